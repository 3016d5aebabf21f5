/*
 * Registers a demo scene with the scene manager and builds it in code when asked. Build first
 * registers and bakes the art, then makes the camera and the DemoDirector, and last lays out the
 * landscape, the finds and the panel with its button. Sprite and Text are the helpers that place
 * world objects; the button alone is laid out on a canvas. The director is passed along because a
 * tween and the button call back into it for sound and rewards.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Desktop.Demo;

/// <summary>
/// A small scene that proves the stack until the game's own scenes exist: baked sprites with gradients and
/// outlines, tweens, a button that answers the mouse, sound, and one line of text in each script the game uses.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Far from the game's own build indices.</summary>
    public const int BuildIndex = 100;

    private const float WideEnough = 40f; // wider than any window's view (21:9 shows about 25.6 units)

    private const int BackgroundLayer = 0;
    private const int ObjectLayer = 1;
    private const int PanelLayer = 2;

    public static void Register(SceneManager scenes, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        // Hands Build over as a callback, so no art is drawn at this point.
        scenes.Register(Name, buildIndex, Build);
    }

    private static void Build(Scene scene, Runtime runtime)
    {
        // The order matters: recipes first, then the bake, and only then the Sprites.Get calls
        // made by the methods below.
        DemoArt.Register(runtime.Sprites);
        runtime.Sprites.Bake();

        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#87CEEB");
        var director = new GameObject(runtime, "Demo").AddComponent<DemoDirector>();

        BuildLandscape(runtime);
        BuildFinds(runtime, director);
        BuildPanel(runtime, director);
    }

    private static void BuildLandscape(Runtime runtime)
    {
        // Positions are centres, so half the height is added or taken away: the sky spans 3.2 to
        // 5.4 and the earth 3.2 down to -5.4, meeting exactly at SurfaceY.
        Sprite(runtime, "Sky", DemoArt.Sky, new Vector2(0f, DemoArt.SurfaceY + 1.1f), BackgroundLayer, 0).Size = new Vector2(WideEnough, 2.2f);
        Sprite(runtime, "Earth", DemoArt.Earth, new Vector2(0f, DemoArt.SurfaceY - 4.3f), BackgroundLayer, 0).Size = new Vector2(WideEnough, 8.6f);
        // Centred on the line, the grass covers the join from 3.09 to 3.31. Order 2 puts it in
        // front of sky and earth at 0 and of clouds and pebbles at 1.
        Sprite(runtime, "Surface", DemoArt.Surface, new Vector2(0f, DemoArt.SurfaceY), BackgroundLayer, 2).Size = new Vector2(WideEnough, 0.22f);

        var left = Sprite(runtime, "Cloud", DemoArt.Cloud, new Vector2(-5.9f, 4.55f), BackgroundLayer, 1);
        // Minus one loop with Yoyo goes back and forth without end. The other cloud takes 11 s
        // instead of 14, so the two do not drift in step.
        left.Transform.DoMoveX(-4.4f, 14f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var right = Sprite(runtime, "Cloud", DemoArt.Cloud, new Vector2(5.2f, 4.8f), BackgroundLayer, 1);
        right.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        right.Transform.DoMoveX(6.3f, 11f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var title = Text("Title", "Tarnwick", TextStyle.Title, new Vector2(0f, 4.55f), PanelLayer);
        title.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        title.Transform.DoScale(1f, 0.6f).SetEase(Ease.OutBack);

        var pebbles = new Random(7); // the same ground every run
        for (var i = 0; i < 46; i++)
        {
            // Covers x from -13 to 13 and y from -5.2 to 2.8, which keeps the pebbles below the
            // grass. Each pebble draws four numbers in a fixed order (x, y, size, angle), so one
            // more draw in the loop would move all those that follow.
            var p = new Vector2(-13f + (float)pebbles.NextDouble() * 26f, -5.2f + (float)pebbles.NextDouble() * 8f);
            var pebble = Sprite(runtime, "Pebble", DemoArt.Pebble, p, BackgroundLayer, 1);
            // Sizes run from 0.6 up to just under 1.5.
            var s = 0.6f + (float)pebbles.NextDouble() * 0.9f;
            pebble.Transform.LocalScale = new Vector3(s, s, 1f);
            pebble.Transform.LocalAngle = (float)pebbles.NextDouble() * 360f;
            pebble.Color = new Color(1f, 1f, 1f, 0.85f);
        }
    }

    private static void BuildFinds(Runtime runtime, DemoDirector director)
    {
        Sprite(runtime, "Stone", DemoArt.Stone, new Vector2(-6.1f, 1.2f), ObjectLayer, 0);

        var big = Sprite(runtime, "Big gold", DemoArt.GoldBig, new Vector2(-4.6f, -2.2f), ObjectLayer, 0);
        big.Transform.DoMoveY(-2.5f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var small = Sprite(runtime, "Small gold", DemoArt.GoldSmall, new Vector2(-2.4f, 0.6f), ObjectLayer, 0);
        small.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        // Grows from the 0.1 set above; the ping sounds when it is done, 0.3 s of delay plus 0.5 s
        // of growth after the start.
        small.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.3f).OnComplete(director.Ping);

        var diamond = Sprite(runtime, "Diamond", DemoArt.Diamond, new Vector2(-2.8f, -4.1f), ObjectLayer, 0);
        diamond.Transform.LocalAngle = -12f;
        // Starting from -12 degrees, the swing to 12 and back is even around upright.
        diamond.Transform.DoLocalAngle(12f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Sprite(runtime, "Stone", DemoArt.Stone, new Vector2(-6.6f, -4.3f), ObjectLayer, 0).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
    }

    private static void BuildPanel(Runtime runtime, DemoDirector director)
    {
        // Shared by the panel and the button, so that the button stays centred beneath the panel's
        // texts.
        const float PanelX = 3.3f;
        var panel = Sprite(runtime, "Panel", DemoArt.Panel, new Vector2(PanelX, -0.5f), PanelLayer, 0);
        panel.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        panel.Transform.DoScale(1f, 0.45f).SetEase(Ease.OutBack);

        var lines = DemoGreetings.Lines;
        for (var i = 0; i < lines.Length; i++)
        {
            // The position is an offset from the panel's centre. With nine lines, y runs from 2.4
            // down to 2.4 - 8 * 0.6 = -2.4, inside the panel's half height of 3.1; more lines need
            // a smaller step.
            var line = Text("Greeting " + lines[i].Language, lines[i].Text, TextStyle.Body, new Vector2(0f, 2.4f - i * 0.6f), PanelLayer);
            // Keeping the local position makes the line move and grow with the panel; with true it
            // would keep its place in the world instead.
            line.Transform.SetParent(panel.Transform, worldPositionStays: false);
        }

        BuildButton(runtime, director, PanelX);
    }

    /// <summary>The button lives on a canvas, so it goes through the UI's hit testing, hover and press states.</summary>
    private static void BuildButton(Runtime runtime, DemoDirector director, float x)
    {
        var canvasObject = new GameObject(runtime, "Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 1f; // canvas units follow the height, like the world
        // Lets the layout below be written in world units and multiplied into canvas units.
        var unitsPerWorld = canvas.ReferenceUnitsPerWorld;

        var buttonObject = new GameObject(runtime, "Button");
        buttonObject.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        var rect = buttonObject.AddComponent<RectTransform>();
        var sprite = runtime.Sprites.Get(DemoArt.Button);
        // Pinned to the middle of the bottom edge, x to the right and 0.4 world units up, at the
        // sprite's own size.
        rect.Pin(new Vector2(0.5f, 0f), new Vector2(x, 0.4f) * unitsPerWorld, sprite.Size * unitsPerWorld);
        var image = buttonObject.AddComponent<Image>();
        image.Sprite = sprite;
        var button = buttonObject.AddComponent<Button>();
        button.Transition = ButtonTransition.Scale;
        button.HighlightedScale = 1.08f;
        button.PressedScale = 0.94f;
        // The position is read at the time of the click, not now, and raised by 0.6 so that the
        // pop-up starts above the button's centre.
        button.OnClick.AddListener(() => director.Reward(buttonObject.Transform.Position + new Vector3(0f, 0.6f, 0f)));

        var labelObject = new GameObject(runtime, "Button label");
        labelObject.Transform.SetParent(buttonObject.Transform, worldPositionStays: false);
        var labelRect = labelObject.AddComponent<RectTransform>();
        labelRect.Stretch();
        // Set after Stretch has spread the label over the button; it lifts only the lower edge,
        // which centres the text on the visible body.
        labelRect.OffsetMin = new Vector2(0f, 8f); // the painted body sits above its shadow
        var label = labelObject.AddComponent<UiText>();
        label.Style = TextStyle.Hud;
        label.Value = "Play a sound";
        label.ShrinkToFit = true;
        // The label lies over the button, so it must not catch the pointer in the button's place.
        label.RaycastTarget = false;
    }

    /// <summary>
    /// The sprite name must already be registered and baked. Returns the renderer so that callers
    /// can go on to set size, colour, scale or tweens.
    /// </summary>
    private static SpriteRenderer Sprite(Runtime runtime, string name, string sprite, Vector2 position, int layer, int order)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = runtime.Sprites.Get(sprite);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The position is local: the title has no parent and so uses it as a world position, while the
    /// greetings are moved under the panel afterwards.
    /// </summary>
    private static TextRenderer Text(string name, string text, TextStyle style, Vector2 position, int layer)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var r = go.AddComponent<TextRenderer>();
        r.Style = style;
        r.Text = text;
        r.SortingLayer = layer;
        return r;
    }
}
