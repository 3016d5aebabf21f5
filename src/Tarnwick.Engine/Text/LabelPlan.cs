using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Text;

/// <summary>How a label is drawn: density, em size and outline in pixels, padding, and the texture size.</summary>
[StructLayout(LayoutKind.Auto)]
internal readonly record struct LabelPlan(float Ppu, float Px, float Outline, int Pad, int BlockW, int Width, int Height)
{
    public float PivotX(TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => Pad / (float)Width,
        TextAlignment.Right => (Width - Pad) / (float)Width,
        _ => 0.5f,
    };
}
