namespace Tarnwick.Localisation;

/// <summary>
/// Where a row's parts go across: a layout writes its x for left-to-right reading, and in Arabic or Hebrew the
/// row is mirrored, so a label still comes before its switch and the way on still lies at the reading's end.
/// </summary>
public static class ReadingOrder
{
    /// <summary>The x for the language of the live loader: as written, or mirrored about the row's middle.</summary>
    public static float X(float x) => LoadLanguages.ReadsRightToLeft ? -x : x;
}
