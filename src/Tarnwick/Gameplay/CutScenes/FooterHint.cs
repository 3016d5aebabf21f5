using System.Globalization;
using Tarnwick.Engine.Randomness;

namespace Tarnwick.Gameplay.CutScenes;

/// <summary>The random tip in a cut-scene's footer: "hint_0" … "hint_9", or "hint_4" when the drawn one is empty.</summary>
public static class FooterHint
{
    public const int Count = 10;
    public const string Fallback = "hint_4";

    public static string Pick(GameRandom random, Func<string, string> lookup)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(lookup);
        var text = lookup("hint_" + random.Range(0, Count).ToString(CultureInfo.InvariantCulture));
        return string.IsNullOrEmpty(text) ? lookup(Fallback) : text;
    }
}
