/*
 * Owns the demo's sound and its reward pop-ups. Awake prepares the clips and two audio sources,
 * Start begins the looping pad, and from then on callers use Ping for a sound alone or Reward for
 * a sound with a rising text.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Desktop.Demo;

/// <summary>Runs the demo: keeps a quiet loop going, pings on catches and clicks, and sends up the "$" pop-ups.</summary>
internal sealed class DemoDirector : Component
{
    public const string PingClip = "Demo/Ping";
    public const string PadClip = "Demo/Pad";

    private static readonly TextStyle PopStyle = TextStyle.Hud with { Color = Color.FromHex("#FFF3B0") };

    private AudioSource? _effects;
    private AudioSource? _music;
    private AudioClip? _ping;

    public int Clicks { get; private set; }

    protected override void Awake()
    {
        var audio = Runtime.Audio;
        // Looks the clip up before registering it, so building the scene again reuses the one
        // already there.
        _ping = audio.GetClip(PingClip) ?? audio.Register(PingClip, DemoTones.Ping(), DemoTones.SampleRate, 1);
        var pad = audio.GetClip(PadClip) ?? audio.Register(PadClip, DemoTones.Pad(), DemoTones.SampleRate, 1);

        _effects = GameObject.AddComponent<AudioSource>();
        _effects.Volume = 0.8f;
        _music = GameObject.AddComponent<AudioSource>();
        _music.Clip = pad;
        _music.Loop = true;
        _music.Volume = 0.35f;
    }

    protected override void Start() => _music?.Play();

    public void Ping() => _effects?.PlayOneShot(_ping);

    public void Reward(Vector3 at)
    {
        Clicks++;
        Ping();
        var pop = new GameObject("Pop");
        pop.Transform.Position = at;
        var text = pop.AddComponent<TextRenderer>();
        text.Style = PopStyle;
        // Clicks has already gone up, so the first pop-up reads $50 and the third $150.
        text.Text = "$" + (Clicks * 50).ToString(CultureInfo.InvariantCulture);
        text.SortingLayer = 10;
        pop.Transform.DoMoveY(at.Y + 1.6f, 0.9f).SetEase(Ease.OutCubic);
        // The fade waits 0.5 s and takes 0.4 s, ending together with the 0.9 s rise; only then is
        // the object destroyed.
        Tween.Float(1f, 0f, 0.4f, a => text.Color = Color.White.WithAlpha(a))
            .SetDelay(0.5f)
            .SetTarget(pop)
            .OnComplete(() => Destroy(pop));
    }
}
