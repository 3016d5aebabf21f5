using System.Numerics;

namespace Tarnwick.Core.Helpers;

public static class MathHelper
{
    /// <summary>The unsigned angle between two vectors in degrees, 0 to 180; a zero vector gives 0.</summary>
    public static float AngleBetween2Vector(Vector2 v1, Vector2 v2)
    {
        double x1 = v1.X, y1 = v1.Y, x2 = v2.X, y2 = v2.Y;
        var radians = Math.Abs(Math.Atan2((x1 * y2) - (x2 * y1), (x1 * x2) + (y1 * y2)));
        return (float)(radians * 180.0 / Math.PI);
    }
}
