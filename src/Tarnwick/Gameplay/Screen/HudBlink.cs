using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Gameplay.Screen;

/// <summary>Pulses an image's alpha twice a second on real time, so it keeps blinking through a pause.</summary>
public sealed class HudBlink : Component
{
    public const float Rate = 2f;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null)
        {
            return;
        }

        var phase = (float)(Runtime.Time.UnscaledTime % 1000.0) * Rate;
        var a = 0.45f + 0.55f * (0.5f + 0.5f * MathF.Cos(phase * MathF.Tau));
        var c = _image.Color;
        _image.Color = new Color(c.R, c.G, c.B, a);
    }
}
