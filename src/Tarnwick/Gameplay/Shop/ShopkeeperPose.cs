/*
 * Turns an animation name and a time in seconds into a complete pose, keeping no state between
 * calls. Talking and waiting wrap the time and loop, while the happy and sad poses run on a 0 to 1
 * progress and hold their end pose afterwards. ShopkeeperFigure asks for a pose in each LateUpdate
 * and applies it to the parts.
 */
namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// The shopkeeper's animations as functions of time: chatting with a presenting hand, waiting with a blink now and
/// then, a delighted double hop with both arms up, and a sigh with drooping head and shoulders.
/// </summary>
public static class ShopkeeperPose
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Seconds of the blink near the end of each waiting loop.</summary>
    public const float BlinkStart = 2.85f;
    public const float BlinkEnd = 3.0f;

    /// <summary>Syllables per second while he talks.</summary>
    public const float Syllables = 5f;

    /// <summary>The pose of <paramref name="animation"/> at <paramref name="time"/> seconds (null or unknown: waiting).</summary>
    public static ShopkeeperPoseFrame Evaluate(string? animation, float time) => animation switch
    {
        ShopkeeperAnimations.Talk => Talk(time),
        ShopkeeperAnimations.Happy => Happy(Phase(time, ShopkeeperAnimations.HappyLength)),
        ShopkeeperAnimations.Sad => Sad(Phase(time, ShopkeeperAnimations.SadLength)),
        _ => Wait(time),
    };

    /// <summary>
    /// Clamped so that times past the length keep the final pose: 2.1 s into the 1.4 s sigh gives
    /// 1.
    /// </summary>
    private static float Phase(float time, float length) => Math.Clamp(time / length, 0f, 1f);

    private static ShopkeeperPoseFrame Wait(float time)
    {
        var t = time % ShopkeeperAnimations.BlinkLength;
        // Two breaths per 3.2 s loop; whole cycles keep the movement continuous where the time
        // wraps.
        var breath = MathF.Sin(Tau * t / ShopkeeperAnimations.BlinkLength * 2f);
        var closed = t is >= BlinkStart and < BlinkEnd;
        return new ShopkeeperPoseFrame(
            Hop: 0f,
            BodyScaleY: 1f + 0.012f * breath,
            HeadAngle: 2.5f * MathF.Sin(Tau * t / ShopkeeperAnimations.BlinkLength),
            HeadRise: 0.015f * breath,
            LeftArm: 14f + 2f * breath,
            RightArm: 14f + 2f * breath,
            BrowLift: 0f,
            BrowTilt: 0f,
            Eyes: closed ? ShopkeeperEyes.Closed : ShopkeeperEyes.Open,
            Mouth: ShopkeeperMouth.Smile);
    }

    private static ShopkeeperPoseFrame Talk(float time)
    {
        var t = time % ShopkeeperAnimations.TalkLength;
        // Fraction of the current 0.2 s syllable; the 1.6 s loop holds 8 of them, so none is cut
        // short at the wrap.
        var syllable = (t * Syllables) % 1f;
        var wave = MathF.Sin(Tau * t / ShopkeeperAnimations.TalkLength);
        return new ShopkeeperPoseFrame(
            Hop: 0f,
            BodyScaleY: 1f + 0.01f * MathF.Sin(Tau * t / 0.8f),
            HeadAngle: 4f * MathF.Sin(Tau * t / 0.8f),
            HeadRise: 0.02f * MathF.Abs(MathF.Sin(Tau * t * Syllables / 2f)),
            LeftArm: 14f,
            RightArm: 48f + 14f * wave,
            BrowLift: 0.03f + 0.02f * MathF.Max(0f, wave),
            BrowTilt: 0f,
            Eyes: ShopkeeperEyes.Open,
            Mouth: syllable < 0.55f ? ShopkeeperMouth.Open : ShopkeeperMouth.Smile);
    }

    private static ShopkeeperPoseFrame Happy(float p)
    {
        // The arms are fully up at p = 0.25 and stay there, while the absolute sine below makes
        // two hops, landing at p = 0.5 and 1.
        var up = Smooth(MathF.Min(1f, p * 4f));
        return new ShopkeeperPoseFrame(
            Hop: 0.16f * MathF.Abs(MathF.Sin(Tau * p)),
            BodyScaleY: 1f + 0.03f * up,
            HeadAngle: 6f * MathF.Sin(Tau * p),
            HeadRise: 0.03f * up,
            LeftArm: 14f + 130f * up,
            RightArm: 14f + 130f * up,
            BrowLift: 0.06f * up,
            BrowTilt: 0f,
            Eyes: ShopkeeperEyes.Happy,
            Mouth: ShopkeeperMouth.Grin);
    }

    private static ShopkeeperPoseFrame Sad(float p)
    {
        // Reaches the full droop at p = 0.4, 0.56 s in, then holds it.
        var down = Smooth(MathF.Min(1f, p * 2.5f));
        return new ShopkeeperPoseFrame(
            Hop: -0.05f * down,
            BodyScaleY: 1f - 0.035f * down,
            HeadAngle: -7f * down,
            HeadRise: -0.08f * down,
            LeftArm: 14f - 10f * down,
            RightArm: 14f - 10f * down,
            BrowLift: 0f,
            BrowTilt: 16f * down,
            Eyes: ShopkeeperEyes.Sad,
            Mouth: ShopkeeperMouth.Frown);
    }

    /// <summary>
    /// Eases between 0 and 1 with zero slope at both ends, 0.25 giving about 0.156; callers cap t
    /// at 1 because the curve falls again beyond it.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
