using System.Numerics;
using Tarnwick.Art.Hook;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Effects;

/// <summary>
/// The blast: a skeletal-animation object whose "explosive" animation is drawn here from its time, a white-hot
/// flash that swells and fades and a ring of smoke puffs that drift outwards and up. It removes itself at the end.
/// </summary>
public sealed class ExplosionEffect : Component
{
    public const string TemplatePath = "Effects/Explosion";
    public const string Animation = "explosive";
    public const float Length = 1.1f;
    public const int PuffCount = 7;
    public const int SortingLayer = 3;

    private readonly Transform[] _puffs = new Transform[PuffCount];
    private readonly SpriteRenderer[] _puffRenderers = new SpriteRenderer[PuffCount];
    private readonly Vector2[] _puffDirections = new Vector2[PuffCount];
    private SkeletonAnimation? _skeleton;
    private Transform? _flash;
    private SpriteRenderer? _flashRenderer;
    private bool _played;

    /// <summary>The skeleton data of the blast: one animation, "explosive".</summary>
    public static SkeletonData CreateData() => new SkeletonData("explosion").AddAnimation(Animation, Length);

    /// <summary>Registers the blast template (and the hook's sprites it draws with).</summary>
    public static Template Register(Runtime runtime)
    {
        HookSprites.Register(runtime.Sprites);
        return runtime.Resources.Load<Template>(TemplatePath) ?? runtime.Resources.RegisterTemplate(TemplatePath, Build);
    }

    private static GameObject Build(Runtime runtime)
    {
        var go = new GameObject(runtime, "ExplosionEffect");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = CreateData();
        var effect = go.AddComponent<ExplosionEffect>();
        effect.BuildParts(runtime);
        return go;
    }

    private void BuildParts(Runtime runtime)
    {
        var random = new Random(17);
        for (var i = 0; i < PuffCount; i++)
        {
            var puff = new GameObject(runtime, "Smoke");
            puff.Transform.SetParent(Transform, false);
            var r = puff.AddComponent<SpriteRenderer>();
            r.Sprite = runtime.Sprites.Get(HookSprites.Smoke);
            r.SortingLayer = SortingLayer;
            r.SortingOrder = i;
            var a = (i + 0.3f * (float)random.NextDouble()) * MathF.Tau / PuffCount;
            _puffDirections[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.7f + 0.35f);
            _puffs[i] = puff.Transform;
            _puffRenderers[i] = r;
        }

        var flash = new GameObject(runtime, "Flash");
        flash.Transform.SetParent(Transform, false);
        _flashRenderer = flash.AddComponent<SpriteRenderer>();
        _flashRenderer.Sprite = runtime.Sprites.Get(HookSprites.Flash);
        _flashRenderer.SortingLayer = SortingLayer;
        _flashRenderer.SortingOrder = PuffCount + 1;
        _flash = flash.Transform;
        Show(0f);
    }

    /// <summary>Puts flash and smoke where they are at <paramref name="time"/> seconds into the blast.</summary>
    public void Show(float time)
    {
        var p = Math.Clamp(time / Length, 0f, 1f);
        if (_flash is not null && _flashRenderer is not null)
        {
            // The flash is over in the first third: a fast swell, then it fades while it keeps growing.
            var f = Math.Clamp(p / 0.45f, 0f, 1f);
            var size = 0.5f + 1.2f * MathF.Sqrt(f);
            _flash.LocalScale = new Vector3(size, size, 1f);
            _flash.LocalAngle = 30f * p;
            _flashRenderer.Color = new Color(1f, 1f, 1f, f < 1f ? 1f - f * f * f : 0f);
        }

        for (var i = 0; i < PuffCount; i++)
        {
            var t = Math.Clamp((p - 0.08f) / 0.92f, 0f, 1f);
            var ease = 1f - (1f - t) * (1f - t);
            var d = _puffDirections[i];
            _puffs[i].LocalPosition = new Vector3(d.X * 1.7f * ease, d.Y * 1.5f * ease + 0.6f * t * t, 0f);
            var s = 0.55f + 0.85f * ease;
            _puffs[i].LocalScale = new Vector3(s, s, 1f);

            // Fiery at first, then grey smoke that thins out as it rises.
            var alpha = t <= 0f ? 0f : MathF.Min(1f, t * 5f) * (1f - t * t);
            var heat = Math.Clamp(1f - t * 3f, 0f, 1f);
            _puffRenderers[i].Color = Color.Lerp(new Color(0.75f, 0.72f, 0.7f, alpha), new Color(1f, 0.62f, 0.2f, alpha), heat);
        }
    }

    protected override void Awake() => _skeleton = GameObject.GetComponent<SkeletonAnimation>();

    protected override void LateUpdate()
    {
        var entry = _skeleton?.AnimationState.GetCurrent(0);
        if (entry is null)
        {
            if (_played)
            {
                Destroy(GameObject);
            }

            return;
        }

        _played = true;
        Show(entry.AnimationTime);
        if (!entry.Loop && entry.IsComplete)
        {
            Destroy(GameObject);
        }
    }
}
