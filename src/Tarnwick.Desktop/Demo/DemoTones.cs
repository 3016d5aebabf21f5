namespace Tarnwick.Desktop.Demo;

/// <summary>Small synthesised sounds for the demo: a bell-like ping and a soft hum that loops without a click.</summary>
internal static class DemoTones
{
    public const int SampleRate = 44100;

    public static float[] Ping(float frequency = 880f, float seconds = 0.35f)
    {
        var n = (int)(SampleRate * seconds);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 9f);
            samples[i] = 0.4f * envelope * (MathF.Sin(2f * MathF.PI * frequency * t) + 0.3f * MathF.Sin(4f * MathF.PI * frequency * t));
        }

        return samples;
    }

    /// <summary>A soft chord one second long; every partial has a whole number of periods, so the loop has no seam.</summary>
    public static float[] Pad()
    {
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            samples[i] = 0.05f * (MathF.Sin(2f * MathF.PI * 220f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 330f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 440f * t));
        }

        return samples;
    }
}
