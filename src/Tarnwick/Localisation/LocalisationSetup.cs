using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Localisation;

/// <summary>Places the strings-table loader in the first scene, on an object of its own that survives every scene.</summary>
public static class LocalisationSetup
{
    public const string ObjectName = "LoadLanguages";

    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    public static LoadLanguages Build(Runtime runtime) => new GameObject(runtime, ObjectName).AddComponent<LoadLanguages>();
}
