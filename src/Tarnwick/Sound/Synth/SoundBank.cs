namespace Tarnwick.Sound.Synth;

/// <summary>Every clip of the game by name, rendered in code.</summary>
public static class SoundBank
{
    public const string ButtonPress = "button-press";
    public const string Dig = "dig";
    public const string Score1 = "score1";
    public const string Score2 = "score2";
    public const string LowValue = "low-value";
    public const string NormalValue = "normal-value";
    public const string HighValue = "high-value";
    public const string Explosive = "explosive";
    public const string Last10Seconds = "last-10s-sound";
    public const string CutScene = "cut-scene";
    public const string MenuMusic = "menu-bg";
    public const string LevelMusic = "level-bg";
    public const string Reel = "reel";

    private static readonly (string Name, bool Loop, Func<float[]> Render)[] Recipes =
    [
        (ButtonPress, false, EffectSounds.ButtonPress),
        (Dig, false, EffectSounds.Dig),
        (Score1, false, EffectSounds.Score1),
        (Score2, false, EffectSounds.Score2),
        (LowValue, false, EffectSounds.LowValue),
        (NormalValue, false, EffectSounds.NormalValue),
        (HighValue, false, EffectSounds.HighValue),
        (Explosive, false, EffectSounds.Explosive),
        (Last10Seconds, false, EffectSounds.Last10Seconds),
        (CutScene, false, EffectSounds.CutScene),
        (MenuMusic, true, MenuTheme.Render),
        (LevelMusic, true, LevelTheme.Render),
        (Reel, true, EffectSounds.Reel),
    ];

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    public static SynthClip Render(string name)
    {
        foreach (var (n, loop, render) in Recipes)
        {
            if (n == name)
            {
                return new SynthClip(n, render(), Synth.SampleRate, loop);
            }
        }

        throw new ArgumentException($"No sound is called '{name}'.", nameof(name));
    }

    /// <summary>Renders every clip, in parallel (each recipe is independent and deterministic), in name order.</summary>
    public static SynthClip[] RenderAll()
    {
        var clips = new SynthClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = new SynthClip(Recipes[i].Name, Recipes[i].Render(), Synth.SampleRate, Recipes[i].Loop));
        return clips;
    }
}
