using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.Hook;

/// <summary>A sound that plays in a loop for as long as its object is active (the reel's rattle).</summary>
public sealed class LoopingSound : Component
{
    public string clipName = SoundBank.Reel;

    private AudioSource? _source;

    protected override void OnEnable()
    {
        _source ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.Loop = true;
        _source.Clip ??= SoundManager.Instance?.FindClip(clipName);
        _source.Play();
    }

    protected override void OnDisable() => _source?.Stop();
}
