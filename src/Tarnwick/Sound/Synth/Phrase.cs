using System.Globalization;

namespace Tarnwick.Sound.Synth;

/// <summary>
/// A written line of notes: "D5:2 B4 r:1" means D5 for two steps, B4 for one, then a one-step rest.
/// </summary>
public static class Phrase
{
    /// <summary>(midi note or -1 for a rest, start step, length in steps), in order.</summary>
    public static List<(int Midi, int Step, int Steps)> Parse(string text)
    {
        var notes = new List<(int, int, int)>();
        var step = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var name = colon < 0 ? token : token[..colon];
            var steps = colon < 0 ? 1 : int.Parse(token.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
            notes.Add((name == "r" ? -1 : Pitch.Midi(name), step, steps));
            step += steps;
        }

        return notes;
    }

    public static int TotalSteps(string text)
    {
        var total = 0;
        foreach (var (_, step, steps) in Parse(text))
        {
            total = step + steps;
        }

        return total;
    }
}
