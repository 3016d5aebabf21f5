using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Views;

/// <summary>The game's scene list by build index, as paths ("Scenes/Gameplay.scene"); filled when scenes register.</summary>
public static class SceneBuildList
{
    private static readonly Dictionary<int, string> Paths = [];

    static SceneBuildList()
    {
        StaticSlots.Register(Paths.Clear);
    }

    public static void Add(int buildIndex, string path) => Paths[buildIndex] = path;

    public static string PathOf(int buildIndex) =>
        Paths.TryGetValue(buildIndex, out var path) ? path : throw new ArgumentException($"No scene has build index {buildIndex}.", nameof(buildIndex));
}
