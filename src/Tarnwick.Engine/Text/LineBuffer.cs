namespace Tarnwick.Engine.Text;

/// <summary>One shaped line kept for reuse: its runs in visual order and where its text lies in the source.</summary>
internal sealed class LineBuffer
{
    private GlyphRunBuffer[] _runs = [new(), new()];

    public int RunCount { get; private set; }
    public float Width { get; set; }
    public float Ascent { get; set; }
    public float Descent { get; set; }
    public bool RightToLeft { get; set; }

    /// <summary>Where the line's characters start in the text the layout was built from.</summary>
    public int TextStart { get; set; }

    public int TextLength { get; set; }

    public GlyphRunBuffer Run(int index) => _runs[index];

    public void ClearRuns() => RunCount = 0;

    public GlyphRunBuffer AddRun()
    {
        if (RunCount == _runs.Length)
        {
            var grown = new GlyphRunBuffer[_runs.Length * 2];
            _runs.CopyTo(grown, 0);
            for (var i = _runs.Length; i < grown.Length; i++)
            {
                grown[i] = new GlyphRunBuffer();
            }

            _runs = grown;
        }

        return _runs[RunCount++];
    }

    public ShapedLine ToShapedLine(string text)
    {
        var runs = new GlyphRun[RunCount];
        for (var i = 0; i < runs.Length; i++)
        {
            runs[i] = _runs[i].ToGlyphRun();
        }

        return new ShapedLine(text, runs, Width, Ascent, Descent, RightToLeft);
    }
}
