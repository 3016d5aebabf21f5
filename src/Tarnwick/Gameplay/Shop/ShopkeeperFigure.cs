using System.Numerics;
using Tarnwick.Art.Shop;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.Figures;

namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// Draws the shopkeeper from his skeletal animation: every frame it reads (animation, time) of track 0, turns the
/// arms and the head about their joints and swaps the eyes and mouth for the pose's expression. Parts are built in
/// painting order (arms behind the body, the head behind the collar), which is also their sorting order.
/// </summary>
public sealed class ShopkeeperFigure : Component
{
    public static readonly Vector3 NeckJoint = new(0f, 2.02f, 0f);
    public static readonly Vector3 LeftShoulder = new(-0.92f, 1.72f, 0f);
    public static readonly Vector3 RightShoulder = new(0.92f, 1.72f, 0f);
    public static readonly Vector3 EyesAt = new(0f, 1.0f, 0f);
    public static readonly Vector3 MouthAt = new(0f, 0.42f, 0f);
    public static readonly Vector3 MoustacheAt = new(0f, 0.64f, 0f);
    public static readonly Vector3 BrowAt = new(0.24f, 1.27f, 0f);

    /// <summary>A cartoon head, a little big for the body.</summary>
    public const float HeadScale = 1.12f;

    private SkeletonAnimation? _skeleton;
    private Transform? _body;
    private Transform? _torso;
    private Transform? _head;
    private Transform? _leftArm;
    private Transform? _rightArm;
    private Transform? _leftBrow;
    private Transform? _rightBrow;
    private SpriteRenderer? _eyes;
    private SpriteRenderer? _mouth;
    private Sprite[] _eyeSprites = [];
    private Sprite[] _mouthSprites = [];

    public SkeletonAnimation? Skeleton => _skeleton;

    /// <summary>The pose shown this frame.</summary>
    public ShopkeeperPoseFrame Pose { get; private set; }

    /// <summary>Builds the parts as children of this object, from <paramref name="order"/> up on <paramref name="layer"/>.</summary>
    public void BuildParts(int layer, int order)
    {
        var sprites = Runtime.Sprites;
        ShopkeeperSprites.Register(sprites);
        _eyeSprites =
        [
            sprites.Get(ShopkeeperSprites.EyesOpen), sprites.Get(ShopkeeperSprites.EyesClosed),
            sprites.Get(ShopkeeperSprites.EyesHappy), sprites.Get(ShopkeeperSprites.EyesSad),
        ];
        _mouthSprites =
        [
            sprites.Get(ShopkeeperSprites.MouthSmile), sprites.Get(ShopkeeperSprites.MouthOpen),
            sprites.Get(ShopkeeperSprites.MouthGrin), sprites.Get(ShopkeeperSprites.MouthFrown),
        ];

        var n = order;
        _body = Child("Body", Transform, Vector3.Zero);
        _torso = Child("Torso", _body, Vector3.Zero);
        _leftArm = Child("LeftArm", _torso, LeftShoulder);
        Part(_leftArm, sprites.Get(ShopkeeperSprites.Arm), layer, n++).FlipX = true;
        _rightArm = Child("RightArm", _torso, RightShoulder);
        Part(_rightArm, sprites.Get(ShopkeeperSprites.Arm), layer, n++);

        _head = Child("Head", _torso, NeckJoint);
        _head.LocalScale = new Vector3(HeadScale, HeadScale, 1f);
        Part(_head, sprites.Get(ShopkeeperSprites.Head), layer, n++);
        _mouth = Part(Child("Mouth", _head, MouthAt), _mouthSprites[0], layer, n++);
        Part(Child("Moustache", _head, MoustacheAt), sprites.Get(ShopkeeperSprites.Moustache), layer, n++);
        _eyes = Part(Child("Eyes", _head, EyesAt), _eyeSprites[0], layer, n++);
        Part(Child("Spectacles", _head, EyesAt), sprites.Get(ShopkeeperSprites.Spectacles), layer, n++);
        _leftBrow = Child("LeftBrow", _head, new Vector3(-BrowAt.X, BrowAt.Y, 0f));
        Part(_leftBrow, sprites.Get(ShopkeeperSprites.Brow), layer, n++);
        _rightBrow = Child("RightBrow", _head, BrowAt);
        Part(_rightBrow, sprites.Get(ShopkeeperSprites.Brow), layer, n++).FlipX = true;

        Part(_torso, sprites.Get(ShopkeeperSprites.Torso), layer, n);
    }

    /// <summary>Puts the parts in the pose of <paramref name="frame"/>.</summary>
    public void Apply(in ShopkeeperPoseFrame frame)
    {
        Pose = frame;
        if (_body is null || _torso is null || _head is null || _leftArm is null || _rightArm is null || _leftBrow is null || _rightBrow is null)
        {
            return;
        }

        _body.LocalPosition = new Vector3(0f, frame.Hop, 0f);
        _torso.LocalScale = new Vector3(1f, frame.BodyScaleY, 1f);
        _head.LocalPosition = NeckJoint + new Vector3(0f, frame.HeadRise, 0f);
        _head.LocalAngle = frame.HeadAngle;

        // Away from the body: the right arm turns counter-clockwise, the left one clockwise.
        _leftArm.LocalAngle = -frame.LeftArm;
        _rightArm.LocalAngle = frame.RightArm;
        _leftBrow.LocalPosition = new Vector3(-BrowAt.X, BrowAt.Y + frame.BrowLift, 0f);
        _rightBrow.LocalPosition = new Vector3(BrowAt.X, BrowAt.Y + frame.BrowLift, 0f);
        _leftBrow.LocalAngle = frame.BrowTilt;
        _rightBrow.LocalAngle = -frame.BrowTilt;
        SetSprite(_eyes, _eyeSprites, (int)frame.Eyes);
        SetSprite(_mouth, _mouthSprites, (int)frame.Mouth);
    }

    protected override void Awake() => _skeleton = GameObject.GetComponent<SkeletonAnimation>();

    protected override void LateUpdate()
    {
        var pose = _skeleton?.GetPose(0) ?? default;
        Apply(ShopkeeperPose.Evaluate(pose.Animation, pose.Time));
    }

    private static void SetSprite(SpriteRenderer? renderer, Sprite[] sprites, int index)
    {
        if (renderer is not null && (uint)index < (uint)sprites.Length && renderer.Sprite != sprites[index])
        {
            renderer.Sprite = sprites[index];
        }
    }

    private Transform Child(string name, Transform parent, Vector3 at) => FigureParts.Joint(Runtime, name, parent, at);

    private SpriteRenderer Part(Transform at, Sprite sprite, int layer, int order) => FigureParts.Part(Runtime, at, sprite, layer, order);
}
