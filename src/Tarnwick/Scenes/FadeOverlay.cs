using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>The fade overlay every scene carries: a dark full-screen image on the topmost canvas.</summary>
public static class FadeOverlay
{
    public const int CanvasOrder = 100;

    public static readonly Color FadeColor = Color.FromHex("#1A0F08");

    public static FadeScene Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiArt.Register(runtime.Sprites);
        var canvas = UiBuild.Canvas(runtime, "FadeCanvas", CanvasOrder);
        var image = UiBuild.Fill(runtime, "Fade", canvas.Transform, FadeColor);
        var animator = image.GameObject.AddComponent<Animator>();
        animator.Controller = FadeScene.CreateController();
        animator.UnscaledTime = true; // fades run through a pause and a frozen time scale
        var fade = image.GameObject.AddComponent<FadeScene>();
        fade.animator = animator;
        fade.overlay = image;
        return fade;
    }
}
