/*
 * Builds the miner from sprite parts on a tree of joints and moves them by a computed pose.
 * BuildParts has to run first: until then Apply only records the pose, and ApplySkin only notes
 * whether the skin has a lamp. LateUpdate takes the animation name and time from the skeleton,
 * lets MinerPose.Evaluate turn them into a MinerPoseFrame and hands that to Apply. Skins arrive by
 * a second path, from Start and from the skeleton's SkinChanged event, through ApplySkin. The two
 * paths meet in _lampOn, which ApplySkin sets and Apply reads for the glow.
 */
using System.Numerics;
using Tarnwick.Art.Miner;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Figures;

namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// Draws the miner from his skeletal animation: every frame it reads (animation, time, skin) of track 0 and turns
/// the parts about their joints, and it spins the winch's crank while he cranks.
/// </summary>
public sealed class MinerFigure : Component
{
    /// <summary>Joints in the figure's own units, from the hips.</summary>
    public static readonly Vector3 NeckJoint = new(0.03f, 0.44f, 0f);
    public static readonly Vector3 FrontShoulder = new(0.13f, 0.38f, 0f);
    public static readonly Vector3 BackShoulder = new(-0.13f, 0.38f, 0f);

    private SkeletonAnimation? _skeleton;
    private Transform? _body;
    private Transform? _torso;
    private Transform? _head;
    private Transform? _frontArm;
    private Transform? _backArm;
    /// <summary>
    /// Offsets from the base order for the front sleeve; the hand takes the next one up. 12 and 13
    /// lie over head, hat and lamp (8 to 10), while 6 and 7 fit between the torso gear (5) and the
    /// head (8).
    /// </summary>
    private const int FrontArmOrder = 12;
    private const int ArmBehindHeadOrder = 6;
    private SpriteRenderer? _glow;
    private SpriteRenderer? _lamp;
    private SpriteRenderer? _headSprite;
    private SpriteRenderer? _hatSprite;
    private bool _lampOn = true;
    private SpriteRenderer? _frontSleeve;
    private SpriteRenderer? _frontHand;
    /// <summary>
    /// Base order given to BuildParts, kept because Apply recomputes the front arm's order from it
    /// each frame.
    /// </summary>
    private int _order;
    private readonly List<SpriteRenderer> _shirt = [];
    private readonly List<SpriteRenderer> _trousers = [];
    private readonly List<SpriteRenderer> _hat = [];
    private Action<SkeletonAnimation, string>? _onSkin;

    /// <summary>The winch crank this miner turns, if any.</summary>
    public Transform? Crank { get; set; }

    /// <summary>The pose shown this frame.</summary>
    public MinerPoseFrame Pose { get; private set; }

    public SkeletonAnimation? Skeleton => _skeleton;

    /// <summary>Builds the parts as children of this object, on the given sorting layer.</summary>
    public void BuildParts(int layer, int order)
    {
        // Call this once per figure, since each call adds a full set of children. The parent
        // decides what a pose moves: the torso carries head and front arm along when it leans or
        // stretches, while legs and back arm hang on the body and follow only the hop. Offsets 6
        // and 7 stay free for the front arm behind the head.
        var sprites = Runtime.Sprites;
        _body = Child("Body", Transform, Vector3.Zero);
        _backArm = Child("BackArm", _body, BackShoulder);
        _shirt.Add(Part(_backArm, sprites.Get(MinerSprites.Sleeve), layer, order));
        Part(_backArm, sprites.Get(MinerSprites.Hand), layer, order + 1);

        var legs = Child("Legs", _body, Vector3.Zero);
        _trousers.Add(Part(legs, sprites.Get(MinerSprites.Trousers), layer, order + 2));
        Part(legs, sprites.Get(MinerSprites.Boots), layer, order + 3);

        _torso = Child("Torso", _body, Vector3.Zero);
        _shirt.Add(Part(_torso, sprites.Get(MinerSprites.Shirt), layer, order + 4));
        Part(_torso, sprites.Get(MinerSprites.TorsoGear), layer, order + 5);

        _head = Child("Head", _torso, NeckJoint);
        _headSprite = Part(_head, sprites.Get(MinerSprites.Head), layer, order + 8);
        var hat = Child("Hat", _head, new Vector3(-0.01f, 0.33f, 0f));
        _hatSprite = Part(hat, sprites.Get(MinerSprites.Hat), layer, order + 9);
        _hat.Add(_hatSprite);
        var lamp = Child("Lamp", hat, new Vector3(0.17f, 0.06f, 0f));
        _lamp = Part(lamp, sprites.Get(MinerSprites.Lamp), layer, order + 10);
        var glow = Child("LampGlow", lamp, new Vector3(0.05f, 0f, 0f));
        glow.LocalAngle = -12f;
        _glow = Part(glow, sprites.Get(MinerSprites.LampGlow), layer, order + 14);

        _frontArm = Child("FrontArm", _torso, FrontShoulder);
        _frontSleeve = Part(_frontArm, sprites.Get(MinerSprites.Sleeve), layer, order + FrontArmOrder);
        _shirt.Add(_frontSleeve);
        _frontHand = Part(_frontArm, sprites.Get(MinerSprites.Hand), layer, order + FrontArmOrder + 1);
        _order = order;
    }

    /// <summary>Puts the parts in the pose of <paramref name="frame"/>.</summary>
    public void Apply(in MinerPoseFrame frame, float deltaTime)
    {
        Pose = frame;
        if (_body is null || _torso is null || _head is null || _frontArm is null || _backArm is null)
        {
            return;
        }

        _body.LocalPosition = new Vector3(0f, frame.Hop, 0f);
        _torso.LocalAngle = frame.Lean;
        _torso.LocalScale = new Vector3(frame.BodyScaleX, frame.BodyScaleY, 1f);
        // Offsets start from the fixed joint, not from the last position, so nothing drifts from
        // frame to frame.
        _head.LocalPosition = NeckJoint + new Vector3(0f, frame.HeadRise, 0f);
        // The head inherits the torso's lean, and this takes 30% of it back. At the peak of Dig,
        // lean -12 and head angle -8 give a local angle of -4.4, so the head tilts about -16.4 in
        // all instead of -20.
        _head.LocalAngle = frame.HeadAngle - frame.Lean * 0.3f;
        _frontArm.LocalAngle = frame.FrontArm;
        _backArm.LocalAngle = frame.BackArm;

        // An arm wound back over the shoulder passes behind the head.
        if (_frontSleeve is not null && _frontHand is not null)
        {
            // Brings the angle into [-180, 180); the 540 keeps the remainder positive, as % keeps
            // the sign in C#. Throw jumps from -105 to 255, which is the same direction: 255 + 540
            // = 795, 795 % 360 = 75, 75 - 180 = -105. Both therefore pass the range test, and the
            // arm stays behind the head across the jump.
            var a = ((frame.FrontArm % 360f) + 540f) % 360f - 180f;
            var arm = _order + (a is > -170f and < -60f ? ArmBehindHeadOrder : FrontArmOrder);
            _frontSleeve.SortingOrder = arm;
            _frontHand.SortingOrder = arm + 1;
        }
        if (_glow is not null)
        {
            // Without a lamp the glow is hidden by zero alpha here, because ApplySkin disables
            // only the lamp's own renderer.
            _glow.Color = new Color(1f, 1f, 1f, _lampOn ? frame.LampGlow : 0f);
        }

        // CrankSpeed is in degrees per second: Pull's 450 makes one full turn in its 0.8 seconds,
        // in step with the arms, and Dig's -900 spins the other way. The remainder keeps the angle
        // from growing without end.
        if (Crank is { } crank && frame.CrankSpeed != 0f)
        {
            crank.LocalAngle = (crank.LocalAngle + frame.CrankSpeed * deltaTime) % 360f;
        }
    }

    /// <summary>Dresses the figure as the skin wants: face, headwear (a lamp only on a hard hat) and colours.</summary>
    public void ApplySkin(string skinName)
    {
        var skin = MinerSkins.Get(skinName);
        var sprites = Runtime.Sprites;
        if (_headSprite is not null)
        {
            _headSprite.Sprite = sprites.Get(skin.Face);
        }

        if (_hatSprite is not null)
        {
            _hatSprite.Sprite = sprites.Get(skin.Headwear);
        }

        _lampOn = skin.HasLamp;
        if (_lamp is not null)
        {
            _lamp.Enabled = _lampOn;
        }

        foreach (var r in _shirt)
        {
            r.Color = skin.Shirt;
        }

        foreach (var r in _trousers)
        {
            r.Color = skin.Trousers;
        }

        foreach (var r in _hat)
        {
            r.Color = skin.Hat;
        }
    }

    protected override void Awake()
    {
        _skeleton = GameObject.GetComponent<SkeletonAnimation>();
        if (_skeleton is not null)
        {
            // The delegate is kept so that OnDestroy removes the same one that was added here.
            _onSkin = OnSkinChanged;
            _skeleton.SkinChanged += _onSkin;
        }
    }

    /// <summary>
    /// Picks up a skin set before Awake subscribed, whose event this figure would have missed.
    /// </summary>
    protected override void Start() => ApplySkin(_skeleton?.SkinName ?? "default");

    protected override void OnDestroy()
    {
        if (_skeleton is not null && _onSkin is not null)
        {
            _skeleton.SkinChanged -= _onSkin;
        }
    }

    protected override void LateUpdate()
    {
        // With no skeleton the default pose has no animation name, and Evaluate answers with Wait
        // at time 0.
        var pose = _skeleton?.GetPose(0) ?? default;
        Apply(MinerPose.Evaluate(pose.Animation, pose.Time), Runtime.Time.DeltaTime);
    }

    private void OnSkinChanged(SkeletonAnimation skeleton, string skin) => ApplySkin(skin);

    private Transform Child(string name, Transform parent, Vector3 at) => FigureParts.Joint(Runtime, name, parent, at);

    private SpriteRenderer Part(Transform at, Sprite sprite, int layer, int order) => FigureParts.Part(Runtime, at, sprite, layer, order);
}
