using Tarnwick.Engine.Audio;

namespace Tarnwick.Desktop.Demo;

/// <summary>The demo's clips on the audio backend: a ping for clicks and catches, and a quiet pad that loops.</summary>
internal sealed class DemoSounds
{
    private readonly IAudioBackend _audio;
    private readonly int _ping;
    private readonly int _pad;
    private int _padVoice;

    public DemoSounds(IAudioBackend audio)
    {
        _audio = audio;
        _ping = audio.LoadClip("demo-ping", DemoTones.Ping(), DemoTones.SampleRate, 1);
        _pad = audio.LoadClip("demo-pad", DemoTones.Pad(), DemoTones.SampleRate, 1);
    }

    public void Ping(float volume = 0.8f) => _audio.Play(_ping, volume, loop: false);

    public void StartPad() => _padVoice = _audio.Play(_pad, 0.35f, loop: true);

    public void StopPad() => _audio.Stop(_padVoice);
}
