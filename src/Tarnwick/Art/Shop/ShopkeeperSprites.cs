/*
 * Binds the shopkeeper's sprite names and sizes to the methods that paint them and hands the
 * finished list to a registry. Nothing is painted here: a recipe only carries the method to be
 * called when the sprite is baked. Pivots are fractions of the sprite with y counted from the
 * bottom, the reverse of the canvas the drawing methods use.
 */
using System.Numerics;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Shop;

/// <summary>
/// Sprite recipes of the shopkeeper's parts. Pivots are joints: the waist for the body, the neck for the head, the
/// shoulder for an arm; the face's parts turn with the head.
/// </summary>
public static class ShopkeeperSprites
{
    public const string Torso = "shopkeeper-torso";
    public const string Head = "shopkeeper-head";
    public const string Arm = "shopkeeper-arm";
    public const string Moustache = "shopkeeper-moustache";
    public const string Spectacles = "shopkeeper-spectacles";
    public const string Brow = "shopkeeper-brow";
    public const string EyesOpen = "shopkeeper-eyes-open";
    public const string EyesClosed = "shopkeeper-eyes-closed";
    public const string EyesHappy = "shopkeeper-eyes-happy";
    public const string EyesSad = "shopkeeper-eyes-sad";
    public const string MouthSmile = "shopkeeper-mouth-smile";
    public const string MouthOpen = "shopkeeper-mouth-open";
    public const string MouthGrin = "shopkeeper-mouth-grin";
    public const string MouthFrown = "shopkeeper-mouth-frown";

    /// <summary>
    /// Width and height in units. The drawing methods work in fractions of these, so a changed
    /// ratio stretches the shapes while the ink keeps its width.
    /// </summary>
    public static readonly Vector2 TorsoSize = new(2.5f, 2.3f);
    public static readonly Vector2 HeadSize = new(1.5f, 1.7f);
    public static readonly Vector2 ArmSize = new(0.55f, 1.55f);
    /// <summary>
    /// Shared by the eye poses, as MouthSize is by the mouths, so one can replace another in place.
    /// </summary>
    public static readonly Vector2 EyesSize = new(1.0f, 0.42f);
    public static readonly Vector2 MouthSize = new(0.46f, 0.3f);

    /// <summary>
    /// Must stay below the size fields: static initialisers run in textual order, and a size
    /// declared later would still be zero here. The arm's pivot of 0.94 is 1 - 0.06, the height
    /// where its sleeve begins at the shoulder.
    /// </summary>
    public static readonly IReadOnlyList<SpriteRecipe> All =
    [
        new(Torso, TorsoSize, ShopkeeperBodyArt.Torso) { Pivot = new Vector2(0.5f, 0f) },
        new(Head, HeadSize, ShopkeeperHeadArt.Head) { Pivot = new Vector2(0.5f, 0f) },
        new(Arm, ArmSize, ShopkeeperBodyArt.Arm) { Pivot = new Vector2(0.5f, 0.94f) },
        new(Moustache, new Vector2(1.1f, 0.58f), ShopkeeperHeadArt.Moustache),
        new(Spectacles, new Vector2(1.0f, 0.5f), ShopkeeperHeadArt.Spectacles),
        new(Brow, new Vector2(0.36f, 0.17f), ShopkeeperHeadArt.Brow),
        new(EyesOpen, EyesSize, ShopkeeperFaceArt.EyesOpen),
        new(EyesClosed, EyesSize, ShopkeeperFaceArt.EyesClosed),
        new(EyesHappy, EyesSize, ShopkeeperFaceArt.EyesHappy),
        new(EyesSad, EyesSize, ShopkeeperFaceArt.EyesSad),
        new(MouthSmile, MouthSize, ShopkeeperFaceArt.MouthSmile),
        new(MouthOpen, MouthSize, ShopkeeperFaceArt.MouthOpen),
        new(MouthGrin, MouthSize, ShopkeeperFaceArt.MouthGrin),
        new(MouthFrown, MouthSize, ShopkeeperFaceArt.MouthFrown),
    ];

    /// <summary>Adds the recipes once; they bake with the others on the first look-up.</summary>
    public static void Register(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.AddMissing(All);
    }
}
