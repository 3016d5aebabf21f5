/*
 * Assembles the rig's scene objects in code and wires them into one MinerHook. Build registers the
 * sprites first, because the later steps look them up by name, then creates platform, winch, rope
 * feed, miner, hook and effects and hands the hook the ones it drives. The Sprite and ItemLabel
 * helpers make the single-picture objects and their captions. The popups, the thrown stick and the
 * pull sound start inactive, and the hook switches them on when needed.
 */
using System.Numerics;
using Tarnwick.Art.Hook;
using Tarnwick.Art.Miner;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Gameplay.Claw;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Gameplay.Miner;

namespace Tarnwick.Gameplay.Hook;

/// <summary>
/// Builds the top of the level: the wooden platform with its pulley and winch, the miner on it, the hook with rope
/// and claw under the pulley, and the hook's effects (score popup, dynamite, strength drink, thrown stick).
/// </summary>
public static class HookRigBuilder
{
    /// <summary>The rigs draw above the level objects (layer 1); effects above the blast.</summary>
    public const int RigLayer = 2;
    public const int FxLayer = 4;

    /// <summary>
    /// World position, like the pivot, miner and winch; ClawRest and CrankOffset are local to their
    /// parents instead. The winch has the same height, 3.58, so moving the deck means moving the
    /// winch too.
    /// </summary>
    public static readonly Vector3 DeckTop = new(0f, 3.58f, 0f);
    public static readonly Vector3 PivotPosition = new(0f, 3.22f, 0f);
    /// <summary>
    /// Local to the hook object, so the claw rests at 3.22 - 0.5 = 2.72 in world height. The claw
    /// and its anchor both start here and must agree, since the anchor marks the home the claw is
    /// reeled back to.
    /// </summary>
    public static readonly Vector3 ClawRest = new(0f, -0.5f, 0f);
    public static readonly Vector3 MinerPosition = new(-0.42f, 4.02f, 0f);
    public static readonly Vector3 WinchPosition = new(0.36f, 3.58f, 0f);
    public const float WinchScale = 1.3f;
    /// <summary>
    /// Local to the winch and so multiplied by WinchScale: the crank ends up at (0.36 - 0.26, 3.58
    /// + 0.468) = (0.1, 4.048) in the world.
    /// </summary>
    public static readonly Vector3 CrankOffset = new(-0.2f, 0.36f, 0f);
    public const float MinerScale = 0.9f;

    /// <summary>The "$value" that flies into the money counter.</summary>
    public static readonly TextStyle ScoreStyle = new()
    {
        Size = 0.55f,
        Bold = true,
        Color = Color.FromHex("#FFE066"),
        OutlineColor = Color.FromHex("#3B2412"),
        OutlineWidth = 0.055f,
    };

    /// <summary>The name of a bag's item under its picture, so a flask or a stick never shows up unexplained.</summary>
    public static readonly TextStyle ItemLabelStyle = ScoreStyle with { Size = 0.26f, Color = Color.FromHex("#FFF8E7"), OutlineWidth = 0.04f };

    private static TextRenderer ItemLabel(Runtime runtime, Transform fx, Vector3 offset)
    {
        var go = new GameObject(runtime, "Label");
        go.Transform.SetParent(fx, false);
        go.Transform.LocalPosition = offset;
        var text = go.AddComponent<TextRenderer>();
        text.Style = ItemLabelStyle;
        text.SortingLayer = FxLayer;
        // Above the icons, which use orders 1 and 2 in the same layer, so the caption is not
        // hidden behind its picture.
        text.SortingOrder = 5;
        return text;
    }

    /// <summary>Builds the whole rig in the current scene and returns its hook.</summary>
    public static MinerHook Build(Runtime runtime, float rotateDirection = 1f)
    {
        var sprites = runtime.Sprites;
        HookSprites.Register(sprites);
        MinerSprites.Register(sprites);
        ExplosionEffect.Register(runtime);

        var platform = Sprite(runtime, "MinerPlatform", null, DeckTop, MinerSprites.Platform, RigLayer, 0);
        var winch = Sprite(runtime, "Winch", null, WinchPosition, MinerSprites.Winch, RigLayer, 2);
        winch.Transform.LocalScale = new Vector3(WinchScale, WinchScale, 1f);
        var crank = Sprite(runtime, "Crank", winch.Transform, CrankOffset, MinerSprites.Crank, RigLayer, 3);
        _ = platform;

        // The rope from the drum down through the deck to the pulley.
        var feed = new GameObject(runtime, "RopeFeed");
        var feedLine = feed.AddComponent<LineRenderer>();
        feedLine.Sprite = sprites.Get(HookSprites.Rope);
        feedLine.PositionCount = 2;
        feedLine.Width = 0.045f;
        feedLine.SortingLayer = RigLayer;
        feedLine.SortingOrder = 1;
        // The drum's middle in world space: adding 0.2 cancels the crank's sideways offset, and
        // the scale is applied by hand because the line is not a child of the winch. That gives
        // (0.36, 4.048), so the rope runs from (0.26, 3.998) to (0.02, 3.42).
        var drum = WinchPosition + (CrankOffset + new Vector3(0.2f, 0f, 0f)) * WinchScale;
        feedLine.SetPosition(0, new Vector2(drum.X - 0.1f, drum.Y - 0.05f));
        feedLine.SetPosition(1, new Vector2(0.02f, PivotPosition.Y + 0.2f));

        var minerGo = new GameObject(runtime, "Miner");
        minerGo.Transform.Position = MinerPosition;
        minerGo.Transform.LocalScale = new Vector3(MinerScale, MinerScale, 1f);
        var skeleton = minerGo.AddComponent<SkeletonAnimation>();
        skeleton.StartingAnimation = MinerAnimations.Wait;
        skeleton.SkeletonData = MinerSkeleton.Create();
        minerGo.AddComponent<MinerAnimationObject>();
        var figure = minerGo.AddComponent<MinerFigure>();
        figure.BuildParts(RigLayer, 10);
        figure.Crank = crank.Transform;

        var hookGo = new GameObject(runtime, "MinerHook");
        hookGo.Transform.Position = PivotPosition;
        var rope = hookGo.AddComponent<LineRenderer>();
        rope.Sprite = sprites.Get(HookSprites.Rope);
        rope.PositionCount = 2;
        rope.Width = 0.06f;
        rope.SortingLayer = RigLayer;
        rope.SortingOrder = 4;
        var pivot = new GameObject(runtime, "Pivot");
        pivot.Transform.SetParent(hookGo.Transform, false);
        // A sibling of the claw rather than its child, so it does not travel with the claw and
        // still marks home while the claw is out.
        var anchor = new GameObject(runtime, "ClawAnchor");
        anchor.Transform.SetParent(hookGo.Transform, false);
        anchor.Transform.LocalPosition = ClawRest;
        var clawGo = new GameObject(runtime, "Claw");
        clawGo.Transform.SetParent(hookGo.Transform, false);
        clawGo.Transform.LocalPosition = ClawRest;
        var claw = ClawSetup.Build(clawGo, RigLayer, 5);

        var hook = hookGo.AddComponent<MinerHook>();
        // Only the sign of the argument counts: 0 and 0.3 both become 1, and -0.3 becomes -1.
        hook.rotateDirection = rotateDirection >= 0f ? 1f : -1f;
        hook.pivotTransform = pivot.Transform;
        hook.clawPositionAnchor = anchor.Transform;
        hook.clawTransform = clawGo.Transform;
        hook.claw = clawGo;
        hook.ropeRenderer = rope;
        hook.minerSkeletonAnimation = skeleton;
        claw.OnClawOutOfSceen = hook.PullClawOn;

        var score = new GameObject(runtime, "ScoreTextFlyFX");
        score.Transform.Position = PivotPosition;
        var text = score.AddComponent<TextRenderer>();
        text.Style = ScoreStyle;
        text.SortingLayer = FxLayer;
        score.SetActive(false);
        hook.scoreTextFlyFX = text;

        hook.dynamiteFlyFX = Sprite(runtime, "DynamiteFlyFX", null, PivotPosition, HookSprites.Dynamite, FxLayer, 1).GetComponent<SpriteRenderer>();
        hook.dynamiteFlyFX!.GameObject.SetActive(false);
        hook.strengthFX = Sprite(runtime, "StrengthFX", null, MinerPosition + new Vector3(-1.1f, 0.45f, 0f), HookSprites.Strength, FxLayer, 2).GetComponent<SpriteRenderer>();
        hook.strengthFX!.GameObject.SetActive(false);
        // Children of the icons, so a caption moves, scales and disappears with its picture. The
        // text is left unset here and filled in when the item is shown.
        hook.dynamiteFxLabel = ItemLabel(runtime, hook.dynamiteFlyFX.Transform, new Vector3(0f, -0.5f, 0f));
        hook.strengthFxLabel = ItemLabel(runtime, hook.strengthFX.Transform, new Vector3(0f, -0.42f, 0f));
        var thrown = Sprite(runtime, "FlyingDynamite", null, MinerPosition + new Vector3(0.25f, 0.3f, 0f), HookSprites.Dynamite, RigLayer, 30);
        thrown.SetActive(false);
        hook.flyingDynamite = thrown;

        var pull = new GameObject(runtime, "PullSound");
        pull.Transform.SetParent(hookGo.Transform, false);
        // Added before LoopingSound, whose OnEnable takes an AudioSource it finds on the object
        // and adds one only if there is none.
        pull.AddComponent<AudioSource>();
        pull.AddComponent<LoopingSound>();
        pull.SetActive(false);
        hook.pullSound = pull;
        hook.catchEffects = CatchEffects.Build(runtime);
        return hook;
    }

    /// <summary>
    /// Creates an object with one sprite. With a parent, the position is a local offset that
    /// follows the parent's scale; without one it is a world position. The sprite is looked up at
    /// once, so registration has to come before the first call.
    /// </summary>
    private static GameObject Sprite(Runtime runtime, string name, Transform? parent, Vector3 at, string sprite, int layer, int order)
    {
        var go = new GameObject(runtime, name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = at;
        }
        else
        {
            go.Transform.Position = at;
        }

        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = runtime.Sprites.Get(sprite);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return go;
    }
}
