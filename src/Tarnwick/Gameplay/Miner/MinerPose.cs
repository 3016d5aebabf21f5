namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// The miner's animations as functions of time: breathing while he waits, a push on the winch when the claw goes
/// out, hard cranking while it comes in, a wind-up and throw, and a strong man's flex after a strength drink.
/// </summary>
public static class MinerPose
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>The pose of <paramref name="animation"/> at <paramref name="time"/> seconds (null: standing still).</summary>
    public static MinerPoseFrame Evaluate(string? animation, float time) => animation switch
    {
        MinerAnimations.Dig => Dig(Phase(time, MinerAnimations.DigLength)),
        MinerAnimations.Pull => Pull(time),
        MinerAnimations.Throw => Throw(Phase(time, MinerAnimations.ThrowLength)),
        MinerAnimations.Strong => Strong(Phase(time, MinerAnimations.StrongLength)),
        _ => Wait(time),
    };

    private static float Phase(float time, float length) => Math.Clamp(time / length, 0f, 1f);

    private static MinerPoseFrame Wait(float time)
    {
        var breath = MathF.Sin(Tau * time / MinerAnimations.WaitLength);
        var look = MathF.Sin(Tau * time / (MinerAnimations.WaitLength * 2f));
        return new MinerPoseFrame(
            Lean: 1.5f * look,
            BodyScaleX: 1f - 0.01f * breath,
            BodyScaleY: 1f + 0.03f * breath,
            Hop: 0f,
            HeadAngle: 3f * look,
            HeadRise: 0.012f * breath,
            FrontArm: 10f + 4f * breath,
            BackArm: -8f - 4f * breath,
            CrankSpeed: 0f,
            LampGlow: 0.75f + 0.1f * breath);
    }

    private static MinerPoseFrame Dig(float p)
    {
        // A push on the winch's brake: arms shoot forward, the body leans into it, the drum lets go.
        var push = MathF.Sin(MathF.PI * p);
        return new MinerPoseFrame(
            Lean: -12f * push,
            BodyScaleX: 1f,
            BodyScaleY: 1f - 0.03f * push,
            Hop: 0f,
            HeadAngle: -8f * push,
            HeadRise: -0.01f * push,
            FrontArm: 15f + 70f * push,
            BackArm: 5f + 55f * push,
            CrankSpeed: -900f,
            LampGlow: 1f);
    }

    private static MinerPoseFrame Pull(float time)
    {
        // Both hands on the crank handle, going round; he leans back and strains.
        var a = Tau * time / MinerAnimations.PullLength;
        var s = MathF.Sin(a);
        var c = MathF.Cos(a);
        return new MinerPoseFrame(
            Lean: 7f + 4f * c,
            BodyScaleX: 1f + 0.015f * s,
            BodyScaleY: 1f - 0.025f * MathF.Abs(s),
            Hop: 0f,
            HeadAngle: 8f + 4f * MathF.Sin(2f * a),
            HeadRise: 0.01f * c,
            FrontArm: 62f + 26f * s,
            BackArm: 48f + 26f * MathF.Sin(a - 0.6f),
            CrankSpeed: 450f,
            LampGlow: 0.9f + 0.1f * s);
    }

    private static MinerPoseFrame Throw(float p)
    {
        // Wind the arm back behind the head, then bring it over the top and down towards the claw.
        float arm;
        float lean;
        if (p < 0.4f)
        {
            var q = p / 0.4f;
            arm = 10f - 115f * Smooth(q);
            lean = 10f * Smooth(q);
        }
        else
        {
            var q = (p - 0.4f) / 0.6f;
            arm = 255f - 195f * Smooth(MathF.Min(1f, q * 1.6f));
            lean = 10f - 24f * MathF.Sin(MathF.PI * q);
        }

        return new MinerPoseFrame(
            Lean: lean,
            BodyScaleX: 1f,
            BodyScaleY: 1f,
            Hop: 0f,
            HeadAngle: lean * 0.6f,
            HeadRise: 0f,
            FrontArm: arm,
            BackArm: -25f - 15f * MathF.Sin(MathF.PI * p),
            CrankSpeed: 0f,
            LampGlow: 1f);
    }

    private static MinerPoseFrame Strong(float p)
    {
        // Both arms up, pumped twice, chest out, a little hop.
        var up = Smooth(MathF.Min(1f, p * 4f)) * Smooth(MathF.Min(1f, (1f - p) * 5f));
        var pump = MathF.Sin(Tau * 2f * p);
        return new MinerPoseFrame(
            Lean: 0f,
            BodyScaleX: 1f + 0.08f * up,
            BodyScaleY: 1f + 0.05f * up,
            Hop: 0.06f * MathF.Abs(MathF.Sin(Tau * p)),
            HeadAngle: 6f * up,
            HeadRise: 0.02f * up,
            FrontArm: 10f + (140f + 12f * pump) * up,
            BackArm: -10f - (140f + 12f * pump) * up,
            CrankSpeed: 0f,
            LampGlow: 1f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
