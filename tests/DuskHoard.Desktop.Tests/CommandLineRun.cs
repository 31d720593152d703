namespace DuskHoard.Desktop.Tests;

/// Runs the command line in-process as a user types it, with the console's output and error caught for the run.
internal static class CommandLineRun
{
    public static (int exit, string output, string error) Invoke(params string[] args)
    {
        var oldError = Console.Error;
        var oldOut = Console.Out;
        var error = new StringWriter();
        var output = new StringWriter();
        Console.SetError(error);
        Console.SetOut(output);
        try
        {
            return (CommandLine.Build(GameHost.Run).Parse(args).Invoke(), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetError(oldError);
            Console.SetOut(oldOut);
        }
    }
}
