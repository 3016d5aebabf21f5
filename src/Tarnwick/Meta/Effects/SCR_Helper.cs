namespace Tarnwick.Meta.Effects;

/// <summary>2D angle and distance functions; angles in degrees, measured counter-clockwise from straight up.</summary>
public static class SCR_Helper
{
    public const float RAD_TO_DEG = 57.29578f;
    public const float DEG_TO_RAD = 0.017453292f;

    public static float DistanceBetweenTwoPoint(float x1, float y1, float x2, float y2) =>
        MathF.Sqrt((x1 - x2) * (x1 - x2) + (y1 - y2) * (y1 - y2));

    /// <summary>Direction from point 1 to point 2 in [0, 360): 0 is up, 90 is left, 180 down, 270 right.</summary>
    public static float AngleBetweenTwoPoint(float x1, float y1, float x2, float y2)
    {
        if (y1 == y2)
        {
            if (x2 < x1)
            {
                return 90f;
            }

            return x2 > x1 ? 270f : 0f;
        }

        var a = MathF.Atan((x1 - x2) / (y2 - y1)) * RAD_TO_DEG;
        if (y2 < y1)
        {
            a += 180f;
        }

        if (a < 0f)
        {
            a += 360f;
        }

        return a;
    }

    /// <summary>The signed turn from <paramref name="a2"/> to <paramref name="a1"/>, folded into (-180, 180] where it can be.</summary>
    public static float AngleBetweenAngle(float a1, float a2)
    {
        var d = a1 - a2;
        if (MathF.Abs(d) < 180f)
        {
            return d;
        }

        return a1 > 180f ? d - 360f : d + 360f;
    }

    public static float Sin(float angle) => MathF.Sin(angle * DEG_TO_RAD);

    public static float Cos(float angle) => MathF.Cos(angle * DEG_TO_RAD);
}
