/*
 * Draws the miner as a small tree of interface images that follows a SkeletonAnimation on the same
 * object. Build must be called first: it creates the parts, subscribes to SkinChanged and dresses
 * the figure once. After that, each skin change runs Dress, which recolours the clothes and swaps
 * face and headwear, while LateUpdate copies the body scale of the current pose to the torso.
 * OnDestroy ends the subscription.
 */
using System.Numerics;
using Tarnwick.Art.Miner;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Miner;

namespace Tarnwick.Meta.Shop;

/// <summary>
/// The miner drawn with interface images, for the shop's skin previews: it wears the skin of its skeletal
/// animation and breathes with the "miner-wait" pose, as the figure in the level does.
/// </summary>
public sealed class MinerPortrait : Component
{
    private SkeletonAnimation? _skeleton;
    private Image? _legs;
    private Image? _shirt;
    private readonly List<Image> _sleeves = [];
    private Image? _head;
    private Image? _hat;
    private Image? _lamp;
    private Transform? _torso;
    private Action<SkeletonAnimation, string>? _onSkin;

    /// <summary>Builds the images under <paramref name="parent"/> (units of the interface: 100 per world unit).</summary>
    public void Build(Transform parent, float scale)
    {
        var sprites = Runtime.Sprites;
        MinerSprites.Register(sprites);
        // The skeleton has to be on this object before Build runs; without it the figure is
        // neither dressed nor animated.
        _skeleton = GameObject.GetComponent<SkeletonAnimation>();
        // The scale sits on this root alone, so the parts below use unscaled numbers. Only its own
        // offset is multiplied here: a scale of 2 puts it at -44.
        var root = Part(parent, "Figure", null, new Vector2(0f, -22f * scale), Vector2.One * scale).Transform;
        // Joints as the level's figure has them, from the hips, in hundredths of a world unit.
        _legs = Part(root, "Legs", MinerSprites.Trousers, Vector2.Zero, MinerSprites.LegsSize * 100f);
        Part(root, "Boots", MinerSprites.Boots, Vector2.Zero, MinerSprites.LegsSize * 100f);
        // An empty group for all that moves with breathing. Legs and boots hang under the root
        // instead, so scaling the torso leaves them still.
        _torso = Part(root, "Torso", null, Vector2.Zero, Vector2.One).Transform;
        var back = new Vector2(MinerFigure.BackShoulder.X, MinerFigure.BackShoulder.Y) * 100f;
        _sleeves.Add(Part(_torso, "BackSleeve", MinerSprites.Sleeve, back, MinerSprites.ArmSize * 100f));
        Part(_torso, "BackHand", MinerSprites.Hand, back, MinerSprites.ArmSize * 100f);
        _shirt = Part(_torso, "Shirt", MinerSprites.Shirt, Vector2.Zero, MinerSprites.TorsoSize * 100f);
        Part(_torso, "Gear", MinerSprites.TorsoGear, Vector2.Zero, MinerSprites.TorsoSize * 100f);
        var neck = new Vector2(MinerFigure.NeckJoint.X, MinerFigure.NeckJoint.Y) * 100f;
        _head = Part(_torso, "Head", MinerSprites.Head, neck, MinerSprites.HeadSize * 100f);
        // Hat and lamp are placed from the neck joint and follow it if it changes: a neck at (0,
        // 0.5) becomes (0, 50), and the hat lands at (-1, 83).
        _hat = Part(_torso, "Hat", MinerSprites.Hat, neck + new Vector2(-1f, 33f), MinerSprites.HatSize * 100f);
        _lamp = Part(_torso, "Lamp", MinerSprites.Lamp, neck + new Vector2(16f, 39f), MinerSprites.LampSize * 100f);
        var front = new Vector2(MinerFigure.FrontShoulder.X, MinerFigure.FrontShoulder.Y) * 100f;
        _sleeves.Add(Part(_torso, "FrontSleeve", MinerSprites.Sleeve, front, MinerSprites.ArmSize * 100f));
        Part(_torso, "FrontHand", MinerSprites.Hand, front, MinerSprites.ArmSize * 100f);
        if (_skeleton is not null)
        {
            // Kept in a field because OnDestroy must remove this same delegate; a newly written
            // lambda would not match it.
            _onSkin = (_, skin) => Dress(skin);
            _skeleton.SkinChanged += _onSkin;
            // The event reports only later changes, so the skin already worn is applied by hand.
            Dress(_skeleton.SkinName);
        }
    }

    /// <summary>Shows the skin's face, headwear (placed by its brim) and colours.</summary>
    public void Dress(string skinName)
    {
        var skin = MinerSkins.Get(skinName);
        var sprites = Runtime.Sprites;
        Tint(_shirt, skin.Shirt);
        foreach (var sleeve in _sleeves)
        {
            Tint(sleeve, skin.Shirt);
        }

        Tint(_legs, skin.Trousers);
        Swap(_head, sprites.Get(skin.Face));
        Swap(_hat, sprites.Get(skin.Headwear));
        // Only the standard hat takes the skin's hat colour. Other headwear is set to white, so a
        // tint left from the previous skin does not stay on it.
        Tint(_hat, skin.Headwear == MinerSprites.Hat ? skin.Hat : Color.White);
        _lamp?.GameObject.SetActive(skin.HasLamp);
    }

    protected override void LateUpdate()
    {
        if (_torso is null || _skeleton is null)
        {
            return;
        }

        var pose = _skeleton.GetPose(0);
        // With no animation playing, the wait pose is evaluated instead, so the torso still gets a
        // scale.
        var frame = MinerPose.Evaluate(pose.Animation ?? MinerAnimations.Wait, pose.Time);
        _torso.LocalScale = new Vector3(frame.BodyScaleX, frame.BodyScaleY, 1f);
    }

    protected override void OnDestroy()
    {
        if (_skeleton is not null && _onSkin is not null)
        {
            _skeleton.SkinChanged -= _onSkin;
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    // A sprite's pivot is its joint: the rectangle turns about the same point, so a new sprite sits where the old did.
    private static void Swap(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null || image.Sprite == sprite)
        {
            return;
        }

        // Pivot and size both come from the new sprite, at 100 units per world unit: a width of
        // 0.5 becomes 50. The anchored position is left alone, which keeps the joint in place.
        var rect = image.GetComponent<RectTransform>()!;
        rect.Pivot = sprite.Pivot;
        rect.SizeDelta = sprite.Size * 100f;
        image.Sprite = sprite;
    }

    /// <summary>
    /// Size has two meanings: with a sprite it is the rectangle's size, without one it is the local
    /// scale of an empty, clear group. A group therefore needs Vector2.One to leave its children
    /// unscaled; zero would flatten them.
    /// </summary>
    private Image Part(Transform parent, string name, string? sprite, Vector2 pivotAt, Vector2 size)
    {
        var go = new GameObject(Runtime, name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        // The portrait is only a picture, so its images must not take pointer presses meant for
        // controls behind them.
        image.RaycastTarget = false;
        if (sprite is not null)
        {
            image.Sprite = Runtime.Sprites.Get(sprite);
            rect.Pivot = image.Sprite.Pivot;
            rect.SizeDelta = size;
            rect.AnchoredPosition = pivotAt;
        }
        else
        {
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = pivotAt;
            go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
            image.Color = Color.Clear;
        }

        return image;
    }
}
