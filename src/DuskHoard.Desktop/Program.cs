/*
 * Hands GameHost.Run to the command-line code, whose result becomes the exit code.
 */
using DuskHoard.Desktop;

return CommandLine.Run(args, GameHost.Run);
