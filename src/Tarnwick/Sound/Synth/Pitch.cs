/*
 * Turns a note name into a MIDI number and that into a frequency, so Phrase can keep whole numbers
 * and the themes convert them when queuing notes.
 */
using System.Globalization;

namespace Tarnwick.Sound.Synth;

/// <summary>Note names ("A4", "F#5", "Bb3") to frequencies, equal temperament with A4 = 440 Hz.</summary>
public static class Pitch
{
    public static int Midi(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        var semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note: {note}"),
        };
        // Accidentals add up and may cross the octave: "Cb4" gives 59, the same as "B3".
        var i = 1;
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semis += note[i] == '#' ? 1 : -1;
            i++;
        }

        var octave = int.Parse(note.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture);
        // "A4" gives (4 + 1) * 12 + 9 = 69, the reference in Hz.
        return (octave + 1) * 12 + semis;
    }

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));
}
