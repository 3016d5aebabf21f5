/*
 * Gives the graphics tests pixel access to baked atlas pages, which hold four bytes per pixel in
 * R, G, B, A order, row after row without gaps. Tests find a sprite's page by its texture and then
 * read single pixels or count painted ones; the baker must have kept its pixels.
 */
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Graphics;

/// <summary>Reads a baked sprite's pixels back from its kept atlas page.</summary>
internal static class AtlasPixels
{
    /// <summary>
    /// On a page 512 wide, pixel (3, 2) starts at (2 * 512 + 3) * 4 = 4108, so its alpha is byte
    /// 4111.
    /// </summary>
    public static byte Alpha(AtlasPage page, int x, int y) => page.Pixels![(y * page.Width + x) * 4 + 3];

    public static (byte R, byte G, byte B, byte A) At(AtlasPage page, int x, int y)
    {
        var i = (y * page.Width + x) * 4;
        var p = page.Pixels!;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// Single throws when no page, or more than one, carries the sprite's texture.
    /// </summary>
    public static AtlasPage PageOf(SpriteBaker baker, Sprite sprite) => baker.Pages.Single(p => p.Texture == sprite.Texture);

    /// <summary>Opaque pixels inside the sprite's rectangle.</summary>
    public static int Ink(AtlasPage page, Sprite s)
    {
        var n = 0;
        for (var y = (int)s.SrcY; y < s.SrcY + s.SrcH; y++)
        {
            for (var x = (int)s.SrcX; x < s.SrcX + s.SrcW; x++)
            {
                // Any alpha above zero counts, so faint antialiased edge pixels are included.
                if (Alpha(page, x, y) > 0)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
