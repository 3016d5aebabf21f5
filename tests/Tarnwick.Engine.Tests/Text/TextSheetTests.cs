/*
 * Rasterizes the sample lines in a regular and a bold style, plus one wrapped right-to-left
 * paragraph, and stacks the bitmaps in one PNG. A single shaper and font library serve the whole
 * run. Each bitmap is checked as it is made and then kept in a list, because the sheet can be
 * sized only once all widths and heights are known. InkPixels supplies the ink measure for the
 * first check.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>
/// Renders every sample line into one PNG (under the test output folder, "text-sheet.png") so a person can look at
/// the shaping; the asserts check each line drew visible ink of a plausible width.
/// </summary>
public class TextSheetTests
{
    [Fact]
    public void EverySampleLineRendersWithInkIntoASheet()
    {
        var shaper = new TextShaper(FontLibrary.Shared(Samples.FontsFolder));
        var style = new TextStyle { Size = 0.45f, Alignment = TextAlignment.Left };
        var bold = TextStyle.Title with { Size = 0.45f, Alignment = TextAlignment.Left };
        var bitmaps = new List<LabelBitmap>();
        foreach (var (lang, text) in Samples.Lines.Concat(Samples.Hard))
        {
            foreach (var s in new[] { style, bold })
            {
                var bmp = LabelRasterizer.Rasterize(shaper, text, s, 100f);
                Assert.True(InkPixels(bmp) > bmp.Width, $"{lang}: almost no ink");
                // Size 0.45 at scale 100 gives 45 pixels per em, so the layout may average between
                // 0.2 and 1.5 em per char: 10 chars must measure 90 to 675.
                Assert.InRange(bmp.Layout.Width, text.Length * 45 * 0.2f, text.Length * 45 * 1.5f);
                bitmaps.Add(bmp);
            }
        }

        // A wrapped right-to-left paragraph, right aligned.
        var para = TextStyle.Body with { MaxWidth = 5f, Alignment = TextAlignment.Right };
        var wrapped = LabelRasterizer.Rasterize(shaper, "اجمع الذهب قبل انتهاء الوقت واصل إلى هدف المستوى لتربح المزيد من المال", para, 100f);
        Assert.True(wrapped.Layout.Lines.Length >= 2);
        bitmaps.Add(wrapped);

        // The extra 20 leaves a 10-pixel margin on each side, matching the drawing offset of 10
        // and the starting y of 10.
        var width = bitmaps.Max(b => b.Width) + 20;
        var height = bitmaps.Sum(b => b.Height) + 20;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x87, 0xCE, 0xEB));
            var y = 10;
            foreach (var b in bitmaps)
            {
                using var img = SKImage.FromPixelCopy(new SKImageInfo(b.Width, b.Height, SKColorType.Rgba8888, SKAlphaType.Premul), b.Pixels);
                canvas.DrawImage(img, 10, y);
                y += b.Height;
            }
        }

        var path = Path.Combine(AppContext.BaseDirectory, "text-sheet.png");
        using var data = SKImage.FromBitmap(sheet).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        Assert.True(new FileInfo(path).Length > 1000);
    }

    internal static int InkPixels(LabelBitmap b)
    {
        var n = 0;
        // Pixels are four bytes in RGBA order, so index 3 is the first alpha byte. Counting values
        // above 128 leaves out faint antialiased edges.
        for (var i = 3; i < b.Pixels.Length; i += 4)
        {
            if (b.Pixels[i] > 128)
            {
                n++;
            }
        }

        return n;
    }
}
