/*
 * Runs the effect components on a test host and reads their results after a counted number of
 * frames. The expected values assume 60 frames a second and effects that change by a fixed step
 * per frame. Objects are created inside `Runtime.Build`, with their fields set there before any
 * frame runs. `SCR_Action` publishes its values through static members, so the camera test reads
 * them from the type and not from a component.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Effects;

namespace Tarnwick.Tests.Meta.Effects;

public sealed class EffectComponentTests : IDisposable
{
    private readonly TestHost _host = new(seed: 7);

    private Runtime Runtime => _host.Runtime;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2400, 1080, 0.85f)]
    [InlineData(2160, 1080, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void ScalerShrinksOnlyScreensWiderThanTwoToOne(int width, int height, float scale)
    {
        // The screen size is set before the scaler exists. At 2400 × 1080 the ratio is about 2.22,
        // so the scale (2, 2, 1) becomes (1.7, 1.7, 0.85); a ratio of exactly 2 is left alone.
        Runtime.Screen.Set(width, height);
        var go = Runtime.Build(() =>
        {
            var g = new GameObject(Runtime, "Panel");
            g.Transform.LocalScale = new Vector3(2, 2, 1);
            g.AddComponent<UIScaler>();
            return g;
        });
        _host.RunFrames(1);
        Assert.Equal(new Vector3(2 * scale, 2 * scale, scale), go.Transform.LocalScale);
    }

    [Fact]
    public void CameraShowsTenPointEightUnitsCentredAndTracksThePointer()
    {
        Runtime.Screen.Set(1920, 1080);
        var camera = Runtime.Build(() =>
        {
            var g = new GameObject(Runtime, "Main Camera");
            g.Transform.Position = new Vector3(3, 2, -10);
            var c = g.AddComponent<Camera>();
            c.OrthographicSize = 1;
            g.AddComponent<SCR_Action>();
            return c;
        });
        _host.Input.SetPointer(new Vector2(0, 0), false);
        _host.RunFrames(2);

        // The size is half of the 10.8 units shown, replacing the 1 set above, and the camera's x
        // and y are moved to 0 while z stays.
        Assert.Equal(5.4f, camera.OrthographicSize);
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);
        Assert.Equal(0f, SCR_Action.ScreenRatio);
        // One pixel is 10.8 / 1920 = 0.005625 units, and 1080 of them give the 6.075 below.
        Assert.Equal(10.8f / 1920, SCR_Action.ScreenScale, 6);
        Assert.Equal(6.075f, SCR_Action.ScreenH, 4);
        // Pixel (0, 0) is the top left corner: half the height is 5.4 units, and half the width is
        // 5.4 × 1920 / 1080 = 9.6.
        Assert.Equal(-9.6f, SCR_Action.mouseX, 4);
        Assert.Equal(5.4f, SCR_Action.mouseY, 4);

        // A shake moves the camera at the next frame, and after a further second it must be back
        // at its exact place with no leftover angle.
        SCR_Action.shakeIntensity = 0.5f;
        _host.RunFrames(1);
        Assert.NotEqual(new Vector3(0, 0, -10), camera.Transform.Position);
        _host.Step(1);
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);
        Assert.Equal(0f, camera.Transform.Angle, 4);
    }

    [Fact]
    public void SparksLandInsideTheirStrip()
    {
        var sparks = Runtime.Build(() =>
        {
            var list = new List<GameObject>();
            for (var i = 0; i < 50; i++)
            {
                var g = new GameObject(Runtime, "Spark");
                g.AddComponent<StarSparkAnimBehavior>();
                list.Add(g);
            }

            return list;
        });
        _host.RunFrames(1);
        Assert.All(sparks, s => Assert.True(
            Math.Abs(s.Transform.LocalPosition.X) <= 500 && Math.Abs(s.Transform.LocalPosition.Y) <= 80 && s.Transform.LocalPosition.Z == 0));
        // Guards against sparks sharing one place, and the next check against a spread that stays
        // near the centre. The host's fixed seed keeps the positions repeatable.
        Assert.True(sparks.Select(s => s.Transform.LocalPosition.X).Distinct().Count() > 40);
        Assert.Contains(sparks, s => Math.Abs(s.Transform.LocalPosition.X) > 250);
    }

    [Fact]
    public void AppearSlowlyWaitsASecondThenFadesInPerFrameAndOutOnRequest()
    {
        var tint = new Color(1f, 0.5f, 0.25f);
        var (sprite, effect) = Runtime.Build(() =>
        {
            var g = new GameObject(Runtime, "Title");
            var r = g.AddComponent<SpriteRenderer>();
            r.Color = tint;
            var e = g.AddComponent<Effect_Appear_Slowly>();
            e.disAppearAfterATime = true;
            return (r, e);
        });

        // One frame short of a second the sprite is still fully transparent, and only its alpha
        // has been changed.
        _host.RunFrames(59);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(tint with { A = 0f }, sprite.Color);

        _host.RunFrames(11);
        // About ten frames past the wait, at roughly 0.01 a frame, the alpha is near 0.1; the
        // range leaves room for a frame either way.
        Assert.InRange(sprite.Color.A, 0.09f, 0.111f);

        // Long enough to fade in and out again. The 30 frames after it show that the alpha then
        // stays put instead of sinking further.
        _host.RunFrames(200);
        Assert.True(effect.alphalevel <= effect.MIN_ALPHALEVEL, $"alpha {effect.alphalevel}");
        var final = effect.alphalevel;
        _host.RunFrames(30);
        Assert.Equal(final, effect.alphalevel);
        Assert.Equal(tint with { A = final }, sprite.Color);
    }

    [Fact]
    public void AppearSlowlyTintsAnImageWhenThereIsNoSprite()
    {
        var image = Runtime.Build(() =>
        {
            var g = new GameObject(Runtime, "Badge");
            var i = g.AddComponent<Image>();
            var e = g.AddComponent<Effect_Appear_Slowly>();
            e.STARTTIME = 0f;
            e.increase_alpha_velocity = 0.25f;
            return i;
        });
        _host.RunFrames(3);
        // With no wait, three frames of 0.25 give 0.75.
        Assert.Equal(Color.White with { A = 0.75f }, image.Color);
    }

    [Fact]
    public void ZoomAndHideGrowsForeverUnlessToldToDisappear()
    {
        var (forever, fading) = Runtime.Build(() =>
        {
            var a = new GameObject(Runtime, "Forever");
            a.AddComponent<SpriteRenderer>();
            a.AddComponent<Effect_ZoomAndHide>();
            var b = new GameObject(Runtime, "Fading");
            b.AddComponent<SpriteRenderer>();
            var e = b.AddComponent<Effect_ZoomAndHide>();
            e.START_ALPHALEVEL = 1f;
            e.disAppearAfterATime = true;
            e.TimeExist = 0.5f;
            e.decrease_alpha_velocity = 0.3f;
            return (a, b);
        });

        // Stops just before the half second set in `TimeExist`, when the object must still be
        // active.
        _host.RunFrames(29);
        Assert.True(fading.ActiveSelf);
        // From 0.5 s on, 0.3 alpha a frame: 0.7, 0.4, 0.1, then below zero, which switches it off.
        _host.RunFrames(6);
        Assert.False(fading.ActiveSelf);
        Assert.True(fading.GetComponent<Effect_ZoomAndHide>()!.alphalevel < 0);

        _host.RunFrames(300);
        Assert.True(forever.ActiveSelf);
        // Growth is 1% a frame over 29 + 6 + 300 = 335 frames, about 28 times the start. One frame
        // is worth about 0.28 there, so the tolerance of 0.5 allows a frame of difference.
        Assert.Equal(MathF.Pow(1.01f, 335), forever.Transform.LocalScale.X, 0.5f);
    }
}
