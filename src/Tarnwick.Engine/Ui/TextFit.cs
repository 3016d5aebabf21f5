using System.Numerics;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// How a label fits its rectangle: the scale it is drawn at, and for wrapped labels the width to break lines at.
/// Kept apart from the label so the way labels are drawn can change without touching the rule.
/// </summary>
public static class TextFit
{
    /// <summary>Below this a label is no longer comfortable to read; layouts should give such texts more room.</summary>
    public const float MinReadableScale = 0.5f;

    /// <summary>Steps tried, largest first, when a wrapped label must also shrink.</summary>
    private static readonly float[] WrapScales = [1f, 0.92f, 0.85f, 0.78f, 0.72f, 0.66f, 0.6f, 0.55f, 0.5f];

    /// <summary>The scale (at most 1) at which <paramref name="label"/> fits inside <paramref name="rect"/>.</summary>
    public static float ShrinkScale(Vector2 label, Vector2 rect)
    {
        if (label.X <= 0f || label.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(1f, MathF.Min(rect.X / label.X, rect.Y / label.Y));
    }

    /// <summary>
    /// For a label that may wrap and shrink: the scale to draw it at and the width to break its lines at
    /// (infinite: one line). The largest scale wins among one shrunk line and the steps at which the text, broken
    /// at the rectangle's width divided by the step, fits the height. A step whose line width is narrower than
    /// <paramref name="longestWord"/> is skipped: words are not cut. <paramref name="measure"/> gives the laid-out
    /// size for a line width. When nothing fits, the smallest step is taken and the caller shrinks the rest.
    /// </summary>
    public static (float Scale, float LineWidth) Wrap(Vector2 rect, Vector2 oneLine, float longestWord, Func<float, Vector2> measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var single = ShrinkScale(oneLine, rect);
        foreach (var scale in WrapScales)
        {
            if (scale <= single)
            {
                return (single, float.PositiveInfinity);
            }

            var width = rect.X / scale;
            if (width < longestWord)
            {
                continue;
            }

            var size = measure(width) * scale;
            if (size.Y <= rect.Y + 0.5f && size.X <= rect.X + 0.5f)
            {
                return (scale, width);
            }
        }

        return (WrapScales[^1], MathF.Max(rect.X / WrapScales[^1], longestWord));
    }
}
