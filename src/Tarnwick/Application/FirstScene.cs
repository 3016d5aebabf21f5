using Tarnwick.Application.Legacy;
using Tarnwick.Core.Helpers;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Application;

/// <summary>
/// The first scene, "LoadScene" at build index 0: the runner with the long-lived components of the core.
/// Other long-lived components of the first scene are added by <see cref="Extras"/>.
/// </summary>
public static class FirstScene
{
    public const string Name = "LoadScene";
    public const int BuildIndex = 0;
    public const string RunnerObjectName = "AppRunner";

    /// <summary>Builders run after the core objects exist, each given the runner's object; one list per runtime.</summary>
    public static IList<Action<GameObject>> Extras => Runtime.Current.Services.App<ExtraBuilders>().List;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var runner = new GameObject(runtime, RunnerObjectName);
        runner.AddComponent<AppRunner>();
        runner.AddComponent<ResourceManager>();
        runner.AddComponent<ReadSaveFile>();
        foreach (var extra in runtime.Services.App<ExtraBuilders>().List)
        {
            extra(runner);
        }
    }

    private sealed class ExtraBuilders
    {
        public readonly List<Action<GameObject>> List = [];
    }
}
