namespace Tarnwick.Engine.Raylib.Tests.Audio;

/// <summary>A fact that needs ALSA's null device (see <see cref="NullSoundDevice"/>).</summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (!NullSoundDevice.CanUse)
        {
            Skip = "ALSA is not installed.";
        }
    }
}
