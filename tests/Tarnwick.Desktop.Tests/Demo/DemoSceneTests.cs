/*
 * Runs the demo scene in a TestHost and checks what a player would notice: visible text, a button
 * that reacts and pays out, and a looping sound. The constructor registers and loads the scene and
 * runs 60 frames, so each test starts from that point with a host of its own. Tests then set input
 * on the host and run frames to let the scene respond.
 */
using System.Numerics;
using Tarnwick.Desktop.Demo;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Desktop.Tests.Demo;

public sealed class DemoSceneTests : IDisposable
{
    private readonly TestHost _host = new();

    public DemoSceneTests()
    {
        DemoScene.Register(_host.Runtime.Scenes, DemoScene.BuildIndex);
        _host.Runtime.Scenes.LoadScene(DemoScene.Name);
        _host.RunFrames(60);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryLineOfTextRasterisesVisiblePixels()
    {
        var labels = new List<(string Text, TextStyle Style)>();
        foreach (var t in _host.Runtime.Scenes.FindObjectsOfType<TextRenderer>())
        {
            labels.Add((t.Text, t.Style));
        }

        foreach (var t in _host.Runtime.Scenes.FindObjectsOfType<UiText>())
        {
            labels.Add((t.Value, t.Style));
        }

        Assert.Equal(DemoGreetings.Lines.Length + 2, labels.Count); // the greetings, the title and the button label
        foreach (var text in labels)
        {
            var bitmap = _host.Runtime.Labels.Rasterize(text.Text, text.Style);
            var opaque = 0;
            // Each pixel takes four bytes and the fourth is read as its opacity, so the loop
            // visits indices 3, 7, 11 and so on.
            for (var i = 3; i < bitmap.Pixels.Length; i += 4)
            {
                opaque += bitmap.Pixels[i] > 128 ? 1 : 0;
            }

            Assert.True(opaque > 50, $"\"{text.Text}\" rasterised {opaque} opaque pixels");
        }
    }

    [Fact]
    public void TheButtonGrowsUnderThePointerAndAClickPaysOutWithASound()
    {
        var button = _host.Runtime.Scenes.FindObject("Button")!;
        var camera = _host.Runtime.Rendering.MainCamera!;
        // Taken before the click, so the later check counts only the new play and not earlier
        // ones.
        var pings = _host.Audio.PlayCount(DemoDirector.PingClip);

        // The pointer works in screen coordinates, so the button's world centre has to go through
        // the main camera.
        var centre = button.GetComponent<RectTransform>()!.WorldBounds.Center;
        _host.Input.PointerPosition = camera.WorldToScreenPoint(centre);
        _host.RunFrames(30);
        Assert.True(button.Transform.LocalScale.X > 1.05f, $"scale {button.Transform.LocalScale.X} under the pointer");

        // Press and release each get frames of their own; changing both between two frames would
        // leave the scene no press to see.
        _host.Input.IsPointerDown = true;
        _host.RunFrames(2);
        _host.Input.IsPointerDown = false;
        _host.RunFrames(2);

        var pop = _host.Runtime.Scenes.FindObject("Pop");
        Assert.NotNull(pop);
        Assert.Equal("$50", pop.GetComponent<TextRenderer>()!.Text);
        Assert.Equal(pings + 1, _host.Audio.PlayCount(DemoDirector.PingClip));

        // Takes the pointer off the button; 90 frames are enough for the pop to vanish and the
        // scale to return to 1.
        _host.Input.PointerPosition = Vector2.Zero;
        _host.RunFrames(90);
        Assert.Null(_host.Runtime.Scenes.FindObject("Pop"));
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void TheQuietLoopPlaysFromTheStart()
    {
        Assert.Contains(_host.Audio.PlayingVoices(), v => v.Clip == DemoDirector.PadClip && v.Loop);
    }
}
