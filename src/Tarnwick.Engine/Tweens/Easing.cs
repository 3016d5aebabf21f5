/*
 * Turns linear tween progress into eased progress with pure functions, so the same input gives the
 * same result and no state is shared. Evaluate pins both ends, then picks a formula by ease. The
 * in-out cases squeeze two half-height curves together so they meet at 0.5 when t is 0.5. Elastic
 * and bounce are written once as out-curves; their in and in-out forms mirror and rescale those
 * helpers.
 */
namespace Tarnwick.Engine.Tweens;

/// <summary>The easing equations: progress t in [0, 1] to eased progress (may overshoot for back and elastic).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // Pinning the ends makes a tween land exactly on its start and target. The exponential
        // formulas alone would miss: InExpo at 0 gives 2^-10, about 0.001, and OutExpo at 1 gives
        // about 0.999.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            // An unset ease decelerates like OutQuad (t = 0.5 gives 0.75), whereas an unrecognised
            // value falls to the default and stays linear.
            case Ease.Unset:
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return Cube(t - 1f) + 1f;
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : (Cube((2f * t) - 2f) / 2f) + 1f;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                // An even power drops the sign of t - 1, so it is subtracted from 1; the odd
                // powers of OutCubic and OutQuint stay negative and are added.
                return 1f - Quart(t - 1f);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Quart(t) : 1f - (Quart((2f * t) - 2f) / 2f);
            case Ease.InQuint:
                return Quart(t) * t;
            case Ease.OutQuint:
                return (Quart(t - 1f) * (t - 1f)) + 1f;
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Quart(t) * t : (Quart((2f * t) - 2f) * ((2f * t) - 2f) / 2f) + 1f;
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, (20f * t) - 10f)
                    : 1f - (0.5f * MathF.Pow(2f, (-20f * t) + 10f));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)))
                    : 0.5f * (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f);
            case Ease.InBack:
                return t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);
            case Ease.OutBack:
                {
                    // u runs from -1 to 0; the result peaks near 1.1 around t = 0.58, then settles
                    // back to 1.
                    var u = t - 1f;
                    return (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)) + 1f;
                }

            case Ease.InOutBack:
                {
                    // Each half is drawn at half height, so the larger constant keeps the
                    // overshoot near 10% of the full range.
                    const float s = BackOvershoot * 1.525f;
                    var u = 2f * t;
                    if (u < 1f)
                    {
                        return 0.5f * (u * u * (((s + 1f) * u) - s));
                    }

                    u -= 2f;
                    return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
                }

            case Ease.InElastic:
                return 1f - OutElasticCurve(1f - t);
            case Ease.OutElastic:
                return OutElasticCurve(t);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * (1f - OutElasticCurve(1f - (2f * t)))
                    : 0.5f * (1f + OutElasticCurve((2f * t) - 1f));
            case Ease.InBounce:
                return 1f - OutBounceCurve(1f - t);
            case Ease.OutBounce:
                return OutBounceCurve(t);
            case Ease.InOutBounce:
                return t < 0.5f
                    ? 0.5f * (1f - OutBounceCurve(1f - (2f * t)))
                    : 0.5f * (1f + OutBounceCurve((2f * t) - 1f));
            default:
                return t;
        }
    }

    private static float Cube(float x) => x * x * x;

    private static float Quart(float x) => x * x * x * x;

    private static float OutElasticCurve(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // A quarter-period shift starts the sine at -1, so the curve begins at 0 while its
        // decaying swing settles around 1.
        const float s = ElasticPeriod / 4f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / ElasticPeriod)) + 1f;
    }

    private static float OutBounceCurve(float t)
    {
        // n equals d squared, so the first parabola reaches 1 at t = 1/d. Each later arc is
        // centred on its own dip and lifted to touch 1 at its edges: at t = 2/d, 0.25 + 0.75 = 1.
        // Changing one constant alone opens a jump between arcs.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
