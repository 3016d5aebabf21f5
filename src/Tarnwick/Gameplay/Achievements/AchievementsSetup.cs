using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Achievements;

/// <summary>Places the achievements object (tests, unlocks and the games-service client) in the first scene.</summary>
public static class AchievementsSetup
{
    public const string ObjectName = "Achievements";

    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    public static GameObject Build(Runtime runtime)
    {
        var go = new GameObject(runtime, ObjectName);
        go.AddComponent<PlayGameScript>();
        go.AddComponent<TarnwickAchieve>();
        return go;
    }
}
