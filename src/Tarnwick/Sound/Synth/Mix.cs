namespace Tarnwick.Sound.Synth;

/// <summary>
/// A mono mix buffer. A looping mix wraps every write around its end, so a note that rings past the end of the
/// loop continues at its start and the join is as smooth as any other point of the track. A one-shot mix grows to
/// hold every note whole, so no tail is ever cut.
/// </summary>
public sealed class Mix
{
    public Mix(double seconds, bool loop, int sampleRate = Synth.SampleRate)
    {
        SampleRate = sampleRate;
        Loop = loop;
        Buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public float[] Buffer { get; private set; }
    public int Length => Buffer.Length;

    public int ToSample(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="voice"/> starting at <paramref name="atSeconds"/>, scaled by <paramref name="gain"/>.</summary>
    public void Add(ReadOnlySpan<float> voice, double atSeconds, float gain = 1f)
    {
        var start = ToSample(atSeconds);
        if (!Loop && start + voice.Length > Buffer.Length)
        {
            var grown = Buffer;
            Array.Resize(ref grown, start + voice.Length);
            Buffer = grown;
        }

        var n = Buffer.Length;
        for (var i = 0; i < voice.Length; i++)
        {
            var j = start + i;
            if (Loop)
            {
                j %= n;
                if (j < 0)
                {
                    j += n;
                }
            }

            Buffer[j] += voice[i] * gain;
        }
    }

    /// <summary>
    /// Renders the notes in parallel and adds them in list order, so the sum (and so every sample) is the same on
    /// every run however the work was spread. Notes are rendered a batch at a time: a tune's notes all held at once
    /// came to a hundred megabytes.
    /// </summary>
    public void AddAll(List<(Func<float[]> Render, double At, float Gain)> notes)
    {
        var batch = Math.Max(8, Environment.ProcessorCount * 2);
        var voices = new float[Math.Min(batch, notes.Count)][];
        for (var from = 0; from < notes.Count; from += batch)
        {
            var count = Math.Min(batch, notes.Count - from);
            Parallel.For(0, count, i => voices[i] = notes[from + i].Render());
            for (var i = 0; i < count; i++)
            {
                Add(voices[i], notes[from + i].At, notes[from + i].Gain);
                voices[i] = null!;
            }
        }
    }

    /// <summary>Adds delayed, quieter copies (echoes) of the whole buffer onto itself.</summary>
    public void Echo(double delaySeconds, float feedback, int repeats)
    {
        var dry = (float[])Buffer.Clone();
        var gain = 1f;
        for (var r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            Add(dry, delaySeconds * r, gain);
        }
    }
}
