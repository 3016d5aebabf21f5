using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Gives every drawn element its draw layer: each element goes one layer above the earlier elements it overlaps,
/// or on the same layer when it shares their texture and kind, so the renderer can batch without breaking the
/// hierarchy's painting order. Canvases take bands of layers one above the other.
/// </summary>
internal sealed class UiLayers
{
    private const int GridW = 16;
    private const int GridH = 9;
    private Aabb[] _bounds = new Aabb[128];
    private int[] _depth = new int[128];
    private TextureId[] _textures = new TextureId[128];
    private readonly int[][] _cells = NewCells();
    private readonly int[] _cellCounts = new int[GridW * GridH];

    /// <param name="drawn">The elements in painting order.</param>
    /// <param name="drawnCanvas">The canvas of each element, by index.</param>
    /// <param name="noCamera">Without a camera nothing is culled, so everything takes part.</param>
    public void Assign(List<Renderer> drawn, Canvas[] drawnCanvas, bool noCamera)
    {
        var n = drawn.Count;
        if (_bounds.Length < n)
        {
            Array.Resize(ref _bounds, Math.Max(n, _bounds.Length * 2));
            Array.Resize(ref _depth, _bounds.Length);
            Array.Resize(ref _textures, _bounds.Length);
        }

        var bandEnd = int.MinValue;
        var start = 0;
        while (start < n)
        {
            var canvas = drawnCanvas[start];
            var end = start;
            while (end < n && drawnCanvas[end] == canvas)
            {
                end++;
            }

            // Earlier elements are found through a coarse grid over the canvas, not by checking every pair.
            Array.Clear(_cellCounts);
            var area = canvas.RectTransform.WorldBounds;
            var cell = new Vector2(MathF.Max(1e-3f, area.Size.X / GridW), MathF.Max(1e-3f, area.Size.Y / GridH));
            var maxDepth = 0;
            for (var i = start; i < end; i++)
            {
                var r = drawn[i];

                // Elements that draw nothing this frame (culled, clipped away, transparent) take no part; another
                // renderer's texture is unknown, so it batches with nothing.
                var graphic = r as Graphic;
                var tex = !r.IsVisible && !noCamera ? TextureId.None
                    : graphic is not null ? graphic.BatchTexture
                    : new TextureId(-1 - i);
                var bounds = graphic is { IsClipped: true } ? Intersect(r.WorldBounds, graphic.ClipRect) : r.WorldBounds;
                if (bounds.Min.X >= bounds.Max.X || bounds.Min.Y >= bounds.Max.Y)
                {
                    tex = TextureId.None;
                }

                _bounds[i] = bounds;
                _textures[i] = tex;
                _depth[i] = 0;
                if (!tex.IsValid)
                {
                    continue;
                }

                var x0 = CellIndex(bounds.Min.X - area.Min.X, cell.X, GridW);
                var x1 = CellIndex(bounds.Max.X - area.Min.X, cell.X, GridW);
                var y0 = CellIndex(bounds.Min.Y - area.Min.Y, cell.Y, GridH);
                var y1 = CellIndex(bounds.Max.Y - area.Min.Y, cell.Y, GridH);
                var depth = 0;
                var isText = r.IsText;
                for (var cy = y0; cy <= y1; cy++)
                {
                    for (var cx = x0; cx <= x1; cx++)
                    {
                        var c = cy * GridW + cx;
                        var items = _cells[c];
                        for (var k = _cellCounts[c] - 1; k >= 0; k--)
                        {
                            var j = items[k];
                            if (!StrictlyOverlap(bounds, _bounds[j]))
                            {
                                continue;
                            }

                            var need = _textures[j] == tex && drawn[j].IsText == isText ? _depth[j] : _depth[j] + 1;
                            depth = Math.Max(depth, need);
                        }
                    }
                }

                for (var cy = y0; cy <= y1; cy++)
                {
                    for (var cx = x0; cx <= x1; cx++)
                    {
                        var c = cy * GridW + cx;
                        if (_cellCounts[c] == _cells[c].Length)
                        {
                            Array.Resize(ref _cells[c], _cells[c].Length * 2);
                        }

                        _cells[c][_cellCounts[c]++] = i;
                    }
                }

                _depth[i] = depth;
                maxDepth = Math.Max(maxDepth, depth);
            }

            var baseLayer = bandEnd == int.MinValue ? canvas.SortingLayer : Math.Max(canvas.SortingLayer, bandEnd + 1);
            for (var i = start; i < end; i++)
            {
                var g = drawn[i];
                g.SortingLayer = baseLayer + _depth[i];
                g.SortingOrder = Math.Min(i - start, 16383);
            }

            bandEnd = baseLayer + maxDepth;
            start = end;
        }
    }

    private static int[][] NewCells()
    {
        var cells = new int[GridW * GridH][];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = new int[16];
        }

        return cells;
    }

    private static int CellIndex(float offset, float cellSize, int count) =>
        Math.Clamp((int)MathF.Floor(offset / cellSize), 0, count - 1);

    private static Aabb Intersect(Aabb a, Aabb b) => new(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    private static bool StrictlyOverlap(in Aabb a, in Aabb b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}
