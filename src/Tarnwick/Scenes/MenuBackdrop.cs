using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Scene;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Scenes;

/// <summary>
/// The menu's landscape in the world: a tall sky with drifting clouds, far mountains, green hills, the mine mouth
/// cut into its hill with rails running out to a cart of gold, and the earth below the grass.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Where the grass meets the earth in the menu (lower than in a level: the sky holds the title).</summary>
    public const float GroundY = -2.3f;

    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SceneArt.Register(runtime.Sprites);
        MenuArt.Register(runtime.Sprites);
        const float top = Camera.DefaultHalfHeight;
        const float wide = SceneBackdrop.WideEnough;

        // A narrow window shows more height than 16:9 (the camera keeps the width); sky and earth reach past it.
        const float beyond = 5f;
        var skyHeight = top - GroundY + beyond;
        SceneBackdrop.Sprite(runtime, "Sky", SceneArt.Sky, new Vector2(0f, GroundY + (skyHeight / 2f)), 0).Size = new Vector2(wide, skyHeight);
        SceneBackdrop.Cloud(runtime, new Vector2(-7.2f, 2.2f), 1.1f, 2.4f, 19f);
        SceneBackdrop.Cloud(runtime, new Vector2(7.4f, 1.6f), 0.9f, -2f, 15f);
        SceneBackdrop.Cloud(runtime, new Vector2(-3.6f, 4.7f), 0.6f, 1.6f, 21f);
        SceneBackdrop.Cloud(runtime, new Vector2(4.4f, 4.9f), 0.5f, -1.2f, 17f);

        foreach (var x in new[] { -14f, 0f, 14f })
        {
            SceneBackdrop.Sprite(runtime, "Mountains", MenuArt.Mountains, new Vector2(x, GroundY + 1.7f), 1);
        }

        SceneBackdrop.Sprite(runtime, "Hills", SceneArt.Hills, new Vector2(0f, GroundY + 0.5f), 2).Size = new Vector2(wide, 1.2f);
        SceneBackdrop.Sprite(runtime, "MineMouth", MenuArt.MineMouth, new Vector2(0f, GroundY + 0.02f), 3);
        var earthHeight = GroundY + top + beyond;
        SceneBackdrop.Sprite(runtime, "Earth", SceneArt.Earth, new Vector2(0f, GroundY - (earthHeight / 2f)), 2).Size = new Vector2(wide, earthHeight);
        SceneBackdrop.Sprite(runtime, "Surface", SceneArt.Surface, new Vector2(0f, GroundY + 0.05f), 4).Size = new Vector2(wide, 0.34f);
        SceneBackdrop.Sprite(runtime, "Rails", MenuArt.Rails, new Vector2(4f, GroundY + 0.1f), 5);
        SceneBackdrop.Sprite(runtime, "Cart", MenuArt.Cart, new Vector2(3.7f, GroundY + 0.28f), 6);
        SceneBackdrop.Sprite(runtime, "GoldPile", MenuArt.GoldPile, new Vector2(-3.6f, GroundY + 0.12f), 6);
        var pile = SceneBackdrop.Sprite(runtime, "GoldPileSmall", MenuArt.GoldPile, new Vector2(-2.7f, GroundY + 0.1f), 6);
        pile.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        var pebbles = new Random(11); // the same ground every visit
        for (var i = 0; i < 40; i++)
        {
            var p = new Vector2(-13f + ((float)pebbles.NextDouble() * 26f), -5.3f + ((float)pebbles.NextDouble() * 2.7f));
            var pebble = SceneBackdrop.Sprite(runtime, "Pebble", SceneArt.Pebble, p, 3);
            var s = 0.5f + ((float)pebbles.NextDouble() * 1.1f);
            pebble.Transform.LocalScale = new Vector3(s, s, 1f);
            pebble.Color = new Color(1f, 1f, 1f, 0.5f + ((float)pebbles.NextDouble() * 0.35f));
        }
    }
}
