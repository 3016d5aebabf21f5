using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Calls into SkiaSharp's own native library for the one step its managed API cannot do without garbage: a text
/// blob built, drawn and freed by handle (the managed wrapper costs an object per label).
/// </summary>
internal static partial class SkiaNative
{
    private const string Library = "libSkiaSharp";

    [LibraryImport(Library)]
    internal static partial nint sk_textblob_builder_make(nint builder);

    [LibraryImport(Library)]
    internal static partial void sk_textblob_unref(nint blob);

    [LibraryImport(Library)]
    internal static partial void sk_canvas_draw_text_blob(nint canvas, nint blob, float x, float y, nint paint);
}
