using DuskHoard.Desktop;

return CommandLine.Build(GameHost.Run).Parse(args).Invoke();
