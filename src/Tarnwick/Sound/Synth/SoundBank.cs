using Tarnwick.Engine.Audio;

namespace Tarnwick.Sound.Synth;

/// <summary>
/// Every clip of the game by name, rendered in code and levelled by loudness: effects around -14 LUFS at their
/// loudest moment (the explosion louder, the button softer), the reel and the music by their whole-clip loudness,
/// the music 5 LU or more under the effects so a catch is always heard over it.
/// </summary>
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

    public const int SampleRate = Synth.SampleRate;

    /// <summary>The music source's volume; the music's levels below are as heard, through this volume.</summary>
    public const float MusicVolume = 0.6f;

    /// <summary>Loudness every effect is levelled to unless it has a reason to stand out or step back.</summary>
    public const double EffectLufs = -14;

    private static readonly (string Name, bool Loop, Func<float[]> Render, double Lufs)[] Recipes =
    [
        (ButtonPress, false, EffectSounds.ButtonPress, -17),
        (Dig, false, EffectSounds.Dig, -15),
        (Score1, false, EffectSounds.Score1, EffectLufs),
        (Score2, false, EffectSounds.Score2, EffectLufs),
        (LowValue, false, EffectSounds.LowValue, EffectLufs),
        (NormalValue, false, EffectSounds.NormalValue, EffectLufs),
        (HighValue, false, EffectSounds.HighValue, EffectLufs),
        (Explosive, false, EffectSounds.Explosive, -11),
        (Last10Seconds, false, EffectSounds.Last10Seconds, EffectLufs),
        (CutScene, false, EffectSounds.CutScene, EffectLufs),
        (MenuMusic, true, MenuTheme.Render, -19),
        (LevelMusic, true, LevelTheme.Render, -19.5),
        (Reel, true, EffectSounds.Reel, -14.5),
    ];

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>
    /// The loudness a clip is heard at: the loudest 400 ms of a one-shot, the whole of a loop; music through the
    /// music source's volume.
    /// </summary>
    public static double TargetLufs(string name) => Recipe(name).Lufs;

    /// <summary>How much quieter than its samples a clip is heard (the music source's volume), in dB.</summary>
    public static double PlaybackGainDb(string name) => IsMusic(name) ? 20 * Math.Log10(MusicVolume) : 0;

    public static bool IsMusic(string name) => name is MenuMusic or LevelMusic;

    public static SynthClip Render(string name) => Render(Recipe(name));

    /// <summary>
    /// A clip as it is kept and played (16-bit PCM): read from <paramref name="cache"/> when it holds a good copy,
    /// else rendered and stored there. Without a cache it is rendered.
    /// </summary>
    public static short[] Pcm(string name, ClipCache? cache)
    {
        var recipe = Recipe(name);
        var key = cache is null ? 0 : KeyOf(recipe);
        if (cache?.TryLoad(key, Synth.SampleRate, 1) is { } cached)
        {
            return cached;
        }

        var pcm = Pcm16.From(Render(recipe).Samples);
        cache?.Store(key, Synth.SampleRate, 1, pcm);
        return pcm;
    }

    /// <summary>Renders every clip, in parallel (each recipe is independent and deterministic), in name order.</summary>
    public static SynthClip[] RenderAll()
    {
        var clips = new SynthClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = Render(Recipes[i]));
        return clips;
    }

    private static SynthClip Render((string Name, bool Loop, Func<float[]> Render, double Lufs) recipe)
    {
        var samples = recipe.Render();
        Synth.LevelTo(samples, recipe.Lufs - PlaybackGainDb(recipe.Name), recipe.Loop);
        return new SynthClip(recipe.Name, samples, Synth.SampleRate, recipe.Loop);
    }

    private static ulong KeyOf((string Name, bool Loop, Func<float[]> Render, double Lufs) recipe) =>
        ClipCache.KeyOf(recipe.Name, recipe.Render.Method, Synth.SampleRate, 1, recipe.Lufs, recipe.Loop ? 1 : 0, MusicVolume);

    private static (string Name, bool Loop, Func<float[]> Render, double Lufs) Recipe(string name)
    {
        foreach (var recipe in Recipes)
        {
            if (recipe.Name == name)
            {
                return recipe;
            }
        }

        throw new ArgumentException($"No sound is called '{name}'.", nameof(name));
    }
}
