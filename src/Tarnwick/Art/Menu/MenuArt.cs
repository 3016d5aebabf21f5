/*
 * Gives each menu picture a string key and registers it with its size and drawing method in a
 * SpriteRegistry. Register is the single way in: it checks for the logo, adds the pieces drawn by
 * the backdrop, logo, button, wood and poster classes, then hands the same registry to IconArt.
 * The keys are the link between registration and any lookup by name.
 */
using System.Numerics;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>The menu's pieces: its backdrop (mountains, the mine mouth, the gold cart), the title, the start button and the round wooden buttons.</summary>
public static class MenuArt
{
    /// <summary>
    /// These are compile-time constants, copied into assemblies that use them, so a changed value
    /// needs those rebuilt too.
    /// </summary>
    public const string Mountains = "menu-mountains";
    public const string MineMouth = "menu-mine-mouth";
    public const string Cart = "menu-cart";
    public const string Rails = "menu-rails";
    public const string GoldPile = "menu-gold-pile";
    public const string LightSpark = "menu-light-spark";
    public const string Logo = "menu-logo";
    public const string StartNormal = "menu-start-0";
    public const string StartHover = "menu-start-1";
    public const string RoundWood = "menu-round-wood";
    public const string SmallWood = "menu-small-wood";
    public const string Caption = "menu-caption";
    public const string SkorrowPoster = "menu-skorrow-poster";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // The logo stands for the whole set: once it is present, a repeated call adds nothing and
        // skips IconArt as well.
        if (sprites.Contains(Logo))
        {
            return;
        }

        sprites.Add(new SpriteRecipe(Mountains, new Vector2(14f, 2.6f), MenuBackdropArt.DrawMountains) { PixelsPerUnit = 80f });
        sprites.Add(new SpriteRecipe(MineMouth, new Vector2(5.2f, 4.1f), MenuBackdropArt.DrawMineMouth) { Pivot = new Vector2(0.5f, 0f) });
        sprites.Add(new SpriteRecipe(Cart, new Vector2(2.3f, 1.7f), MenuBackdropArt.DrawCart) { Pivot = new Vector2(0.5f, 0f) });
        sprites.Add(new SpriteRecipe(Rails, new Vector2(8f, 0.5f), MenuBackdropArt.DrawRails) { PixelsPerUnit = 120f });
        sprites.Add(new SpriteRecipe(GoldPile, new Vector2(1.8f, 0.9f), MenuBackdropArt.DrawGoldPile) { Pivot = new Vector2(0.5f, 0f) });
        sprites.Add(new SpriteRecipe(LightSpark, new Vector2(7f, 7f), MenuBackdropArt.DrawLightSpark) { PixelsPerUnit = 100f });
        sprites.Add(new SpriteRecipe(Logo, new Vector2(9.4f, 2.7f), LogoArt.Draw) { PixelsPerUnit = 180f });
        // Both states have the same size, so swapping one for the other keeps the button's extent.
        sprites.Add(StartNormal, new Vector2(4.4f, 1.5f), static (c, s) => StartButtonArt.Draw(c, s, hover: false));
        sprites.Add(StartHover, new Vector2(4.4f, 1.5f), static (c, s) => StartButtonArt.Draw(c, s, hover: true));
        sprites.Add(RoundWood, new Vector2(1.3f, 1.3f), WoodButtonArt.DrawRound);
        // The same drawing as the larger round button, registered at its own size rather than
        // scaled from it.
        sprites.Add(SmallWood, new Vector2(1.05f, 1.05f), WoodButtonArt.DrawRound);
        sprites.Add(Caption, new Vector2(2.2f, 0.46f), WoodButtonArt.DrawCaption);
        sprites.Add(new SpriteRecipe(SkorrowPoster, new Vector2(7.2f, 3.6f), PosterArt.Draw) { PixelsPerUnit = 150f });
        IconArt.Register(sprites);
    }
}
