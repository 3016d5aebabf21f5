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

    /// <summary>Whole periods only, so the end meets the start.</summary>
    public static float[] Hum(float frequency = 110f, int periods = 110)
    {
        var n = (int)MathF.Round(SampleRate * periods / frequency);
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var phase = 2f * MathF.PI * periods * i / n;
            samples[i] = 0.12f * (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase));
        }

        return samples;
    }
}
