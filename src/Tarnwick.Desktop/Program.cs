using Tarnwick.Desktop.Cli;
using Tarnwick.Desktop.Startup;

var command = new TarnwickCommand(options => GameLauncher.Run(options, Console.Error));
return command.Parse(args).Invoke();
