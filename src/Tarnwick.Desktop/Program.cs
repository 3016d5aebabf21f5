using Tarnwick.Desktop.Cli;
using Tarnwick.Desktop.Startup;

StartupPrewarm.StartThreadPool();
NativeHeap.Configure();
var command = new TarnwickCommand(options => GameLauncher.Run(options, new ConsoleErrorWriter()));
return command.Parse(args).Invoke();
