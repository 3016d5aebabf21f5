using System.Reflection;

namespace Tarnwick.Core.Configs;

/// <summary>
/// Parses every configuration file once on a worker thread, into throwaway objects, while the window opens: the
/// JSON library builds its type contracts and the runtime compiles the paths the first scene then takes on the
/// main thread, where they cost 30 to 150 ms. Nothing it makes is kept; a file it cannot read is left to the
/// real load, which reports it.
/// </summary>
public static class ConfigPrewarm
{
    public static Task Start(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        return Task.Run(() =>
        {
            foreach (var type in typeof(IConfig).Assembly.GetTypes())
            {
                if (type.IsAbstract || !typeof(IConfig).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
                {
                    continue;
                }

                try
                {
                    var config = (IConfig)Activator.CreateInstance(type)!;
                    var path = Path.Combine(assetsRoot, IConfig.Folder, config.FileName + ".json");
                    config.Parse(File.ReadAllText(path));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or TargetInvocationException
                                               or Newtonsoft.Json.JsonException)
                {
                    // The real load on the main thread meets the same problem and reports it.
                }
            }
        });
    }
}
