/*
 * Checks how raw key and pointer state, set on the test host, becomes the per-frame values that
 * game code reads. The tests write to `host.Input`, run frames, and then read
 * `host.Runtime.Input`, which answers for the last frame run. Changing the raw state without
 * running a frame therefore shows nothing yet. Keys, pointer edges, movement, world position and
 * queued presses are covered, and a last group replays scripted clicks that fall between two
 * frames.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Input;

public sealed class InputSystemTests
{
    [Fact]
    public void KeyEdgesLastExactlyOneFrame()
    {
        using var host = new TestHost();
        var input = host.Runtime.Input;
        var seen = new List<string>();
        // Samples after the frame has run, as held/down/up, so one string per frame shows both the
        // level and its two edges.
        void Frame()
        {
            host.RunFrames(1);
            seen.Add($"{input.GetKey(Key.Space)}/{input.GetKeyDown(Key.Space)}/{input.GetKeyUp(Key.Space)}");
        }

        // Five frames: idle, press, still held, release, idle. The key is set only before the
        // second and fourth, so the others show that an edge ends by itself.
        Frame();
        host.Input.SetKey(Key.Space, true);
        Frame();
        Frame();
        host.Input.SetKey(Key.Space, false);
        Frame();
        Frame();

        Assert.Equal(
            ["False/False/False", "True/True/False", "True/False/False", "False/False/True", "False/False/False"],
            seen);
        Assert.False(input.GetKey(Key.Up));
    }

    [Fact]
    public void EscapeIsTheBackKeyForOneFrame()
    {
        using var host = new TestHost();
        host.Input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        Assert.True(host.Runtime.Input.BackPressed);
        // Escape is still down here: BackPressed is an edge and has ended, while GetKey keeps
        // reporting the level.
        host.RunFrames(1);
        Assert.False(host.Runtime.Input.BackPressed);
        Assert.True(host.Runtime.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void PointerEdgesAndMovementArePerFrame()
    {
        using var host = new TestHost();
        var input = host.Runtime.Input;
        // This frame gives the next one a known previous position: (110, 95) minus (100, 100) is
        // the expected delta (10, -5).
        host.Input.SetPointer(new Vector2(100, 100), false);
        host.RunFrames(1);
        Assert.False(input.PointerHeld || input.PointerPressed || input.PointerReleased);

        host.Input.SetPointer(new Vector2(110, 95), true);
        host.RunFrames(1);
        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.Equal(new Vector2(10, -5), input.PointerDelta);

        host.RunFrames(1);
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.Equal(Vector2.Zero, input.PointerDelta);

        // Changes the button alone; the pointer stays where it was.
        host.Input.IsPointerDown = false;
        host.RunFrames(1);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
    }

    // The camera shows 10.8 units of height; width follows the aspect.
    [Theory]
    [InlineData(1920, 1080, 0, 0, -9.6f, 5.4f)]
    [InlineData(1920, 1080, 1920, 1080, 9.6f, -5.4f)]
    [InlineData(1920, 1080, 960, 540, 0f, 0f)]
    [InlineData(1024, 768, 0, 768, -7.2f, -5.4f)]
    [InlineData(2400, 1080, 2400, 0, 12f, 5.4f)]
    public void PointerWorldPositionGoesThroughTheMainCamera(
        int w, int h, float px, float py, float wx, float wy)
    {
        using var host = new TestHost();
        // At 1920x1080 one pixel is 10.8 / 1080 = 0.01 units, so half the width is 9.6. Pixel y
        // grows downwards and world y upwards, which puts pixel (0, 0) at (-9.6, 5.4).
        host.Runtime.Screen.Set(w, h);
        host.Input.SetPointer(new Vector2(px, py), false);
        host.RunFrames(1);
        AssertNear(new Vector2(wx, wy), host.Runtime.Input.PointerWorldPosition); // no camera: the default view

        var cam = new GameObject(host.Runtime, "camera").AddComponent<Camera>();
        // Moving the camera by (1, 2) moves the world point under the unmoved pointer by the same
        // amount.
        cam.Transform.Position = new Vector3(1, 2, -10);
        host.RunFrames(1);
        AssertNear(new Vector2(wx + 1, wy + 2), host.Runtime.Input.PointerWorldPosition);
    }

    [Fact]
    public void PollingInputAllocatesNothing()
    {
        using var host = new TestHost();
        host.RunFrames(5);
        var allocated = AllocationProbe.QuietestRun(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // The button flips and the pointer moves on successive frames, so the measurement
                // covers presses, releases and movement rather than an idle pointer.
                host.Input.SetPointer(new Vector2(i, i), i % 2 == 0);
                host.RunFrames(1);
                _ = host.Runtime.Input.GetKeyDown(Key.Space) | host.Runtime.Input.BackPressed;
                _ = host.Runtime.Input.PointerWorldPosition;
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Allows for float rounding in the pixel-to-world arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Edges that arrive together are spread over frames, one each. In "tt..." both clicks come
    /// before their frames can show them, so the second press waits until frame three and its
    /// release until frame four.
    /// </summary>
    public static TheoryData<string, string> PressesBetweenFrames => new()
    {
        // One letter per frame: t a whole click between two frames, d the button pressed and held, u released,
        // r released and pressed again between two frames, . nothing new.
        { "t..", "P/R/-" },
        { "tt...", "P/R/P/R/-" },
        { "d.u.", "P/H/R/-" },
        { "dr.u", "P/R/P/R" },
        { "td.u", "P/R/P/R" },
    };

    [Theory]
    [MemberData(nameof(PressesBetweenFrames))]
    public void EveryPressIsSeenHoweverShort(string script, string expected)
    {
        using var host = new TestHost();
        var input = host.Runtime.Input;
        var seen = new List<string>();
        foreach (var step in script)
        {
            switch (step)
            {
                case 't':
                    host.Input.Tap(new Vector2(10, 10));
                    break;
                case 'd':
                    host.Input.IsPointerDown = true;
                    break;
                case 'u':
                    host.Input.IsPointerDown = false;
                    break;
                case 'r':
                    // Both writes happen before the next frame. The button ends as it began, yet
                    // the release and the new press must each get a frame.
                    host.Input.IsPointerDown = false;
                    host.Input.IsPointerDown = true;
                    break;
            }

            host.RunFrames(1);
            // Pressed is tested before held because both are true on the frame of a press.
            seen.Add(input.PointerPressed ? "P" : input.PointerReleased ? "R" : input.PointerHeld ? "H" : "-");
        }

        Assert.Equal(expected, string.Join('/', seen));
    }
}
