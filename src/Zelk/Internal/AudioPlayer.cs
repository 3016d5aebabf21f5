namespace Zelk.Internal;

/// <summary>
/// The package's own music and effects player, one persistent object "AudioPlayer" made on first use. The engine
/// supplies its audio sources through <see cref="SourceFactory"/>. Volumes are kept but not applied; the effects
/// switch only gates <see cref="PlaySound"/>.
/// </summary>
public sealed class AudioPlayer : IFrameComponent
{
    private readonly ISource _bgmSource;
    private readonly ISource _oneShotSfxSource;
    private bool _isMusicEnabled;
    private bool _isSoundEnabled;
    private float _bgmVolume;
    private float _sfxVolume;

    private AudioPlayer(Func<ISource> newSource)
    {
        _bgmSource = newSource();
        _bgmSource.Loop = true;
        _oneShotSfxSource = newSource();
        UpdateMusic();
    }

    /// <summary>An engine audio source as the player needs it; clips are the engine's own objects.</summary>
    public interface ISource
    {
        object? Clip { get; set; }

        bool Loop { get; set; }

        bool Mute { get; set; }

        void Play();

        void PlayOneShot(object clip, float volume);
    }

    /// <summary>Makes one audio source on the player's object, for the current flow's host; installed by the engine adapter.</summary>
    public static Func<ISource>? SourceFactory
    {
        get => ZelkHost.CurrentContext?.AudioSources;
        set => ZelkHost.Context.AudioSources = value;
    }

    /// <summary>The shared player of the current flow's host.</summary>
    public static AudioPlayer Instance
    {
        get
        {
            var context = ZelkHost.CurrentContext;
            if (context?.AudioPlayer is { } shared)
            {
                return shared;
            }

            var factory = context?.AudioSources ?? throw new InvalidOperationException("No audio sources are installed for Zelk");
            var player = new AudioPlayer(factory);
            context.Host.AddPersistentObject("AudioPlayer", player);
            context.AudioPlayer = player;
            return player;
        }
    }

    public bool IsMusicEnabled
    {
        get => _isMusicEnabled;
        set
        {
            if (_isMusicEnabled == value)
            {
                return;
            }

            _isMusicEnabled = value;
            UpdateMusic();
        }
    }

    public bool IsSoundEnabled
    {
        get => _isSoundEnabled;
        set
        {
            if (_isSoundEnabled == value)
            {
                return;
            }

            _isSoundEnabled = value;
            UpdateSound();
        }
    }

    public float MusicVolume
    {
        get => _bgmVolume;
        set
        {
            if (!Approximately(_bgmVolume, value))
            {
                _bgmVolume = value;
            }
        }
    }

    public float SoundVolume
    {
        get => _sfxVolume;
        set
        {
            if (!Approximately(_sfxVolume, value))
            {
                _sfxVolume = value;
            }
        }
    }

    /// <summary>Starts <paramref name="clip"/> unless it is already the music's clip.</summary>
    public void PlayMusic(object clip)
    {
        if (ReferenceEquals(_bgmSource.Clip, clip))
        {
            return;
        }

        _bgmSource.Clip = clip;
        _bgmSource.Play();
    }

    public void PlaySound(object clip, float volume)
    {
        if (_isSoundEnabled)
        {
            _oneShotSfxSource.PlayOneShot(clip, volume);
        }
    }

    void IFrameComponent.Update()
    {
    }

    /// <summary>Forgets the current host's shared player; the next use makes a new one.</summary>
    public static void Reset()
    {
        if (ZelkHost.CurrentContext is { } context)
        {
            context.AudioPlayer = null;
        }
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    // The effects switch only gates PlaySound; no source is touched.
    private static void UpdateSound()
    {
    }

    private void UpdateMusic() => _bgmSource.Mute = !_isMusicEnabled;
}
