namespace Tarnwick.Sound.Synth;

/// <summary>One-pole low-pass filter; the high-pass is the input minus the low-pass.</summary>
public struct OnePole
{
    private float _z;

    public float LowPass(float x, float cutoffHz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Synth.SampleRate);
        _z += a * (x - _z);
        return _z;
    }

    public float HighPass(float x, float cutoffHz) => x - LowPass(x, cutoffHz);
}
