using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Effects;

/// <summary>
/// A star that flashes on an object now and then: it grows, turns and shrinks away in a short moment of each
/// period. Objects start at different moments of the period, so a field of diamonds never blinks in step. Game
/// time drives it, so it rests while the game is paused.
/// </summary>
public sealed class Glint : Component
{
    public const float FlashTime = 0.5f;

    private SpriteRenderer? _star;
    private float _period = 2.5f;
    private float _time;
    private float _size = 1f;
    private bool _rests;

    /// <summary>The star to flash and the seconds between two flashes.</summary>
    public void Init(SpriteRenderer star, float period)
    {
        _star = star;
        _period = MathF.Max(FlashTime * 2f, period);
        _size = star.Transform.LocalScale.X;
        Show(0f);
    }

    /// <summary>How far into its flash the star is (0 at rest), for a look from outside.</summary>
    public float Flash { get; private set; }

    protected override void Start()
    {
        // A start of its own from where the object lies, without touching the game's random sequence.
        var p = Transform.Position;
        _time = MathF.Abs(p.X * 1.37f + p.Y * 2.11f) % _period;
    }

    protected override void Update()
    {
        _time = (_time + Runtime.Time.DeltaTime) % _period;
        Show(_time < FlashTime ? _time / FlashTime : 0f);
    }

    private void Show(float t)
    {
        // Between flashes nothing changes: the star stays hidden without touching its transform every frame.
        var resting = t <= 0f;
        if (resting && _rests)
        {
            return;
        }

        _rests = resting;
        Flash = t;
        if (_star is null)
        {
            return;
        }

        var s = MathF.Sin(t * MathF.PI) * _size;
        var transform = _star.Transform;
        transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        transform.LocalAngle = t * 90f;
        _star.Color = new Color(1f, 1f, 1f, t > 0f ? 1f : 0f);
    }
}
