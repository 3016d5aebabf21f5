/*
 * Start loads two mono clips and begins the looping one, Update fires pings from a countdown, and
 * OnDestroy stops the loop by the voice handle that Start kept.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Desktop.Demo;

/// <summary>Plays overlapping pings and a quiet loop through the audio backend, so a run proves the sound path.</summary>
internal sealed class DemoSoundCheck : Component
{
    private int _ping;
    private int _loop;
    private int _played;
    private float _next = 0.2f;

    protected override void Start()
    {
        var audio = Runtime.Audio.Backend;
        _ping = audio.LoadClip("demo-ping", DemoTones.Ping(), DemoTones.SampleRate, 1);
        var hum = audio.LoadClip("demo-hum", DemoTones.Hum(), DemoTones.SampleRate, 1);
        _loop = audio.Play(hum, 0.3f, loop: true);
    }

    protected override void Update()
    {
        _next -= Runtime.Time.DeltaTime;
        if (_played < 12 && _next <= 0f)
        {
            Runtime.Audio.Backend.Play(_ping, 0.8f, loop: false);
            _played++;
            // A ping lasts 0.35 seconds, longer than this 0.05-second gap, so its voices overlap.
            _next = 0.05f;
        }
    }

    protected override void OnDestroy() => Runtime.Audio.Backend.Stop(_loop);
}
