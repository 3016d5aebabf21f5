namespace Tarnwick.Sound.Synth;

/// <summary>A rendered mono clip: samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class SynthClip(string name, float[] samples, int sampleRate, bool loop)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    /// <summary>Loops are rendered so that the last sample joins the first.</summary>
    public bool Loop { get; } = loop;

    public double Seconds => (double)Samples.Length / SampleRate;
}
