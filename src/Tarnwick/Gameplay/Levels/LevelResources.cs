using Tarnwick.Data.Configs;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.LevelObjects;

namespace Tarnwick.Gameplay.Levels;

/// <summary>Registers the level-object templates and the level layouts of a runtime, once.</summary>
public static class LevelResources
{
    /// <summary>True once the layouts of this runtime are registered.</summary>
    public static bool IsRegistered(Runtime runtime) =>
        runtime.Resources.Load(LevelLayoutBuilder.Folder + "/11") is not null;

    /// <summary>Object templates first (the layouts build from them), then every layout file; once per runtime.</summary>
    public static void RegisterAll(Runtime runtime, GameplayObjectConfigData config)
    {
        if (IsRegistered(runtime))
        {
            return;
        }

        LevelObjectTemplates.RegisterAll(runtime, config);
        LevelLayoutBuilder.RegisterAll(runtime);
    }
}
