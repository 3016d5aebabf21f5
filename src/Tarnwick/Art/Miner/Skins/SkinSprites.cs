/*
 * Pairs sprite names with the recipes that draw headwear and faces. All is built once, when the
 * class is initialised, by passing drawing methods to Hat and face descriptions to Face; the
 * drawing itself happens later, when a recipe's delegate is called. Hat sets up the canvas so that
 * headwear can be drawn about the brim's centre, and Face gives the faces one common size and
 * pivot. To add a skin part, declare its name and put a matching entry in All.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Miner.Skins;

/// <summary>
/// Sprites of the skins: headwear (each placed by its brim's centre, the hard hat's anchor) and faces (placed as
/// the classic head). A skin is a choice of one of each plus the colours of shirt, trousers and hard hat.
/// </summary>
public static class SkinSprites
{
    /// <summary>
    /// These two reuse the names of the classic sprites and have no recipe in All.
    /// </summary>
    public const string HardHat = MinerSprites.Hat;
    public const string ClassicFace = MinerSprites.Head;

    /// <summary>
    /// The prefix is part of the key and keeps headwear apart from faces: CatEars and CatFace both
    /// end in "cat" and differ only in it.
    /// </summary>
    public const string TopHat = "miner-hat/top";
    public const string Cowboy = "miner-hat/cowboy";
    public const string Tricorn = "miner-hat/tricorn";
    public const string Beanie = "miner-hat/beanie";
    public const string Toque = "miner-hat/toque";
    public const string Santa = "miner-hat/santa";
    public const string Wizard = "miner-hat/wizard";
    public const string Cap = "miner-hat/cap";
    public const string Mongkol = "miner-hat/mongkol";
    public const string Headscarf = "miner-hat/headscarf";
    public const string Cactus = "miner-hat/cactus";
    public const string Viking = "miner-hat/viking";
    public const string Knight = "miner-hat/knight";
    public const string Kabuto = "miner-hat/kabuto";
    public const string Firefighter = "miner-hat/firefighter";
    public const string Space = "miner-hat/space";
    public const string Dragon = "miner-hat/dragon";
    public const string Golden = "miner-hat/golden";
    public const string Ninja = "miner-hat/ninja";
    public const string DarkLord = "miner-hat/darklord";
    public const string CatEars = "miner-hat/cat";
    public const string Nemes = "miner-hat/nemes";

    public const string GingerFace = "miner-head/ginger";
    public const string BlackBeardFace = "miner-head/black";
    public const string WhiteBeardFace = "miner-head/white";
    public const string BlondFace = "miner-head/blond";
    public const string PirateFace = "miner-head/pirate";
    public const string ZombieFace = "miner-head/zombie";
    public const string RosyFace = "miner-head/rosy";
    public const string ShavenFace = "miner-head/shaven";
    public const string SkullFace = "miner-head/skull";
    public const string CatFace = "miner-head/cat";

    /// <summary>Headwear with a miner's lamp on its front: the hard hats.</summary>
    public static bool HasLamp(string headwear) => headwear is HardHat;

    /// <summary>
    /// The three numbers of a hat are half its width, its top and its bottom in brim coordinates,
    /// so the top is negative. They have to enclose the outline as well: the bobble of Santa ends
    /// at x 0.35, its outline at 0.359, and the half width is 0.37. Where a face has both WithBeard
    /// and a with clause, the clause is applied to the result, so the transparent beard of RosyFace
    /// wins. The skull and the cat have drawing methods of their own and therefore set the head's
    /// size and pivot directly.
    /// </summary>
    public static readonly IReadOnlyList<SpriteRecipe> All =
    [
        Hat(TopHat, 0.3f, -0.4f, 0.05f, SoftHatArt.TopHat),
        Hat(Cowboy, 0.36f, -0.29f, 0.05f, SoftHatArt.Cowboy),
        Hat(Tricorn, 0.32f, -0.32f, 0.02f, SoftHatArt.Tricorn),
        Hat(Beanie, 0.24f, -0.38f, 0.04f, SoftHatArt.Beanie),
        Hat(Toque, 0.3f, -0.5f, 0.04f, SoftHatArt.Toque),
        Hat(Santa, 0.37f, -0.42f, 0.05f, SoftHatArt.Santa),
        Hat(Wizard, 0.34f, -0.54f, 0.05f, SoftHatArt.Wizard),
        Hat(Cap, 0.36f, -0.29f, 0.05f, SoftHatArt.Cap),
        Hat(Mongkol, 0.33f, -0.1f, 0.2f, SoftHatArt.Mongkol),
        Hat(Headscarf, 0.3f, -0.2f, 0.3f, SoftHatArt.Headscarf),
        Hat(Cactus, 0.22f, -0.48f, 0.04f, SoftHatArt.Cactus),
        Hat(Viking, 0.36f, -0.38f, 0.02f, HelmetArt.Viking),
        Hat(Knight, 0.38f, -0.4f, 0.32f, HelmetArt.Knight),
        Hat(Kabuto, 0.32f, -0.38f, 0.16f, HelmetArt.Kabuto),
        Hat(Firefighter, 0.33f, -0.29f, 0.08f, HelmetArt.Firefighter),
        Hat(Space, 0.34f, -0.34f, 0.43f, HelmetArt.Space),
        Hat(Dragon, 0.4f, -0.32f, 0.04f, HelmetArt.Dragon),
        Hat(Golden, 0.29f, -0.25f, 0.04f, HelmetArt.Golden),
        Hat(Ninja, 0.36f, -0.12f, 0.44f, HoodArt.Ninja),
        Hat(DarkLord, 0.32f, -0.42f, 0.44f, HoodArt.DarkLord),
        Hat(CatEars, 0.23f, -0.24f, 0.03f, HoodArt.Cat),
        Hat(Nemes, 0.31f, -0.2f, 0.38f, HoodArt.Nemes),
        Face(GingerFace, FaceLook.Classic.WithBeard("#E08A4A", "#C0642A", "#7A3A12")),
        Face(BlackBeardFace, FaceLook.Classic.WithBeard("#5A5A5A", "#2E2E2E", "#141414")),
        Face(WhiteBeardFace, FaceLook.Classic.WithBeard("#FFFFFF", "#ECEFF1", "#B0BEC5")),
        Face(BlondFace, FaceLook.Classic.WithBeard("#FFE9A8", "#E8C46A", "#A8862E")),
        Face(PirateFace, FaceLook.Classic.WithBeard("#5A5A5A", "#2E2E2E", "#141414") with { EyePatch = true }),
        Face(ZombieFace, new FaceLook(SKColor.Parse("#B5CC8E"), SKColor.Parse("#7E9A5A"), SKColor.Parse("#8FA870"), SKColor.Parse("#6B5A40"), SKColor.Parse("#4B3B2A"), SKColor.Parse("#2E2418")) { Stitches = true, Eye = SKColor.Parse("#8B0000") }),
        Face(RosyFace, FaceLook.Classic.WithBeard("#FFE9A8", "#E8C46A", "#A8862E") with { Cheek = SKColor.Parse("#FF5C5C"), Beard = SKColors.Transparent, Moustache = false }),
        Face(ShavenFace, FaceLook.Classic with { Beard = SKColors.Transparent, Moustache = false }),
        new(SkullFace, MinerSprites.HeadSize, CreatureFaceArt.Skull) { Pivot = MinerSprites.HeadPivot },
        new(CatFace, MinerSprites.HeadSize, CreatureFaceArt.Cat) { Pivot = MinerSprites.HeadPivot },
    ];

    /// <summary>
    /// Converts brim coordinates into a sprite box. TopHat, with 0.3, -0.4 and 0.05, becomes 0.6
    /// wide and 0.45 high, and its pivot is 0.05 / 0.45, about 0.11, which is the brim's height as
    /// a fraction measured up from the bottom edge. The bottom must be greater than the top, or the
    /// height and that division make no sense.
    /// </summary>
    private static SpriteRecipe Hat(string name, float halfWidth, float top, float bottom, Action<SKCanvas> draw) =>
        new(name, new Vector2(halfWidth * 2, bottom - top), (canvas, size) =>
        {
            canvas.Save();
            // Puts the origin at the brim's centre, for TopHat 0.3 from the left and 0.4 from the
            // top. Save and Restore keep this shift from reaching whatever is drawn on the canvas
            // next.
            canvas.Translate(size.X / 2, -top);
            draw(canvas);
            canvas.Restore();
        })
        { Pivot = new Vector2(0.5f, bottom / (bottom - top)) };

    /// <summary>
    /// The delegate captures the look, so one drawing method serves all the human faces, and the
    /// shared size and pivot let one face replace another without moving.
    /// </summary>
    private static SpriteRecipe Face(string name, FaceLook look) =>
        new(name, MinerSprites.HeadSize, (canvas, size) => FaceArt.Human(canvas, size, look)) { Pivot = MinerSprites.HeadPivot };
}
