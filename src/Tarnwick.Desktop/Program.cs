using Tarnwick.Desktop.Cli;
using Tarnwick.Desktop.Startup;

StartupPrewarm.StartThreadPool();
NativeHeap.Configure();

// The usual command line goes straight to the game; help, mistakes and unusual spellings to the full parser.
if (QuickCommandLine.TryRead(args) is { } quick)
{
    var error = new ConsoleErrorWriter();
    try
    {
        return GameLauncher.Run(quick, error);
    }
    catch (Exception ex)
    {
        // As the full parser answers an exception its action let through.
        error.WriteLine($"Unhandled exception: {ex}");
        return ExitCodes.Failed;
    }
}

var command = new TarnwickCommand(options => GameLauncher.Run(options, new ConsoleErrorWriter()));
return command.Parse(args).Invoke();
