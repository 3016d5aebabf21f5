namespace Tarnwick.Engine.Text;

/// <summary>
/// The label density for a window: the smallest step of a short ladder that is at least what the window shows,
/// so labels are drawn at (or just above) the size they appear and a window being dragged larger redraws them
/// only at each step, not at every pixel.
/// </summary>
public static class LabelDensity
{
    private static readonly float[] Steps = [40f, 50f, 56f, 63f, 71f, 80f, 90f, 100f, 112f, 125f, 140f, 160f, 180f, 200f];

    /// <summary>Density for a view <paramref name="viewHeightUnits"/> world units tall in <paramref name="pixelHeight"/> pixels.</summary>
    public static float ForWindow(int pixelHeight, float viewHeightUnits = 10.8f)
    {
        var needed = pixelHeight / viewHeightUnits;
        foreach (var step in Steps)
        {
            if (step >= needed)
            {
                return step;
            }
        }

        return Steps[^1]; // past 4K: as sharp as the sprites
    }
}
