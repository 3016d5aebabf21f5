namespace Tarnwick.Sound.Synth;

/// <summary>A chord symbol ("G", "Em", "E7", "Am") as midi notes: root in octave 2 for the bass, triad above.</summary>
public readonly record struct Chord(int Root, int Third, int Fifth, int Seventh)
{
    public static Chord Parse(string symbol)
    {
        var minor = symbol.EndsWith('m');
        var seventh = symbol.EndsWith('7');
        var rootName = symbol.TrimEnd('m', '7');
        var root = Pitch.Midi(rootName + "2");
        return new Chord(root, root + (minor ? 3 : 4), root + 7, seventh ? root + 10 : -1);
    }

    /// <summary>The triad (and seventh) voiced from <paramref name="lowest"/> upwards.</summary>
    public int[] Voicing(int lowest)
    {
        int[] tones = Seventh < 0 ? [Root, Third, Fifth] : [Root, Third, Fifth, Seventh];
        var result = new int[tones.Length];
        for (var i = 0; i < tones.Length; i++)
        {
            var m = tones[i];
            while (m < lowest)
            {
                m += 12;
            }

            result[i] = m;
        }

        Array.Sort(result);
        return result;
    }
}
