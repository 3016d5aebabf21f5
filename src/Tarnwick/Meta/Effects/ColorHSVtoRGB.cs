/*
 * Converts hue, saturation and brightness to red, green and blue without using the instance: the
 * hue is folded into one turn, its 60-degree sector decides which channels get the high, low and
 * in-between values, and Clamp bounds the scaled results.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Effects;

/// <summary>HSV to 8-bit RGB; the three fields are layout values nothing reads.</summary>
public sealed class ColorHSVtoRGB : Component
{
#pragma warning disable CA1051 // layout-set fields
    public float m_Hue;
    public float m_Saturation;
    public float m_Brightness;
#pragma warning restore CA1051

    /// <summary>The six-sector conversion: h in degrees (any value), S and V in [0, 1].</summary>
    public static void HsvToRgb(float h, float S, float V, out int r, out int g, out int b)
    {
        var hh = (double)h;
        while (hh < 0)
        {
            hh += 360;
        }

        // Comes after the negative loop because a tiny negative hue plus 360 can round to exactly
        // 360, which this takes back to 0.
        while (hh >= 360)
        {
            hh -= 360;
        }

        double v = V, R, G, B;
        if (V <= 0)
        {
            R = G = B = 0;
        }
        else if (S <= 0)
        {
            R = G = B = v;
        }
        else
        {
            // For h = 210, S = 1, V = 1: hf is 3.5, so i = 3 and f = 0.5, which gives pv 0, qv 0.5
            // and, with 127.5 truncated, (0, 127, 255).
            var hf = hh / 60.0;
            var i = (int)Math.Floor(hf);
            var f = hf - i;
            var pv = v * (1 - S);
            var qv = v * (1 - S * f);
            var tv = v * (1 - S * (1 - f));
            (R, G, B) = i switch
            {
                0 or 6 => (v, tv, pv),
                1 => (qv, v, pv),
                2 => (pv, v, tv),
                3 => (pv, qv, v),
                4 => (tv, pv, v),
                5 or -1 => (v, pv, qv),
                _ => (v, v, v),
            };
        }

        r = Clamp((int)(R * 255.0));
        g = Clamp((int)(G * 255.0));
        b = Clamp((int)(B * 255.0));
    }

    /// <summary>
    /// Needed for a V above 1, which scales past 255.
    /// </summary>
    public static int Clamp(int i)
    {
        if (i < 0)
        {
            return 0;
        }

        return i >= 255 ? 255 : i;
    }
}
