using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Desktop.Demo;

/// <summary>Runs the demo: keeps the quiet loop going, pings on catches and clicks, and sends up the "$" pop-ups.</summary>
internal sealed class DemoDirector : Component
{
    private static readonly TextStyle PopStyle = TextStyle.Hud with { Color = Color.FromHex("#FFF3B0") };

    private DemoSounds? _sounds;
    private int _clicks;

    protected override void Awake() => _sounds = new DemoSounds(Runtime.Audio.Backend);

    protected override void Start() => _sounds?.StartPad();

    protected override void OnDestroy() => _sounds?.StopPad();

    public void Ping() => _sounds?.Ping();

    public void Reward(Vector3 at)
    {
        _clicks++;
        Ping();
        var pop = new GameObject("Pop");
        pop.Transform.Position = at;
        var text = pop.AddComponent<TextRenderer>();
        text.Style = PopStyle;
        text.Text = "$" + (_clicks * 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.SortingLayer = 10;
        pop.Transform.DoMoveY(at.Y + 1.6f, 0.9f).SetEase(Ease.OutCubic);
        Tween.Float(1f, 0f, 0.4f, a => text.Color = Color.White.WithAlpha(a))
            .SetDelay(0.5f)
            .SetTarget(pop)
            .OnComplete(() => Destroy(pop));
    }
}
