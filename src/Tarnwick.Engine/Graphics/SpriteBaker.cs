using System.Collections.Concurrent;
using SkiaSharp;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// Renders sprite recipes into atlas pages (shelf packed, padded, premultiplied RGBA8) and uploads them through
/// the render backend. A sprite too big for a page gets a texture of its own. With a <see cref="Cache"/>, a page
/// whose recipes were baked before is read back instead of painted.
/// <para>
/// With <see cref="BakeInBackground"/> the layout is made at once (so every sprite knows its rectangle and
/// texture), while the pages are painted or read on worker threads and uploaded on the main thread as they are
/// done (a painted page is written to the cache after it is handed over). Their textures are made without
/// pixels and written once, whole. The renderer calls <see cref="UploadFor"/> before drawing: a page drawn before
/// its worker finished is waited for then, so nothing ever shows half-baked.
/// </para>
/// </summary>
public sealed class SpriteBaker
{
    public const int DefaultPageSize = 2048;

    /// <summary>
    /// Clear pixels around each sprite. Textures are mipmapped, and a sprite drawn at a third of its size samples a
    /// level where 2 pixels of padding are less than one texel: the neighbour's edge showed as a thin line (seen on
    /// the popups' buttons at 1280x720). Eight keep levels up to 1/8 of the size clean.
    /// </summary>
    public const int DefaultPadding = 8;

    private const int MinSpritesPerPart = 4;

    private readonly IRenderBackend _backend;
    private readonly List<AtlasPage> _pages = [];
    private readonly ConcurrentQueue<Job> _done = new();
    private readonly Dictionary<int, Job> _inFlight = []; // by texture slot
    private readonly List<Task> _work = [];
    private int _fromCache;

    public SpriteBaker(IRenderBackend backend, int pageSize = DefaultPageSize, int padding = DefaultPadding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 64);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        _backend = backend;
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }
    public int Padding { get; }

    /// <summary>Keep each page's pixels after upload (tests, debug dumps).</summary>
    public bool KeepPixels { get; set; }

    /// <summary>Where baked pages are kept between runs; null keeps none.</summary>
    public SpritePageCache? Cache { get; set; }

    /// <summary>Paint or read pages on worker threads; see the class summary.</summary>
    public bool BakeInBackground { get; set; }

    /// <summary>
    /// Highest density sprites are baked at, whatever their recipes ask: what the largest screen the window can
    /// take shows. Art baked for 4K and shown on a 1080p screen would hold four times the pixels it ever draws.
    /// Applies to later bakes.
    /// </summary>
    public float MaxPixelsPerUnit { get; set; } = float.PositiveInfinity;

    /// <summary>Most threads one page is painted on (sprites are spread over them; fewer for a page of few sprites).</summary>
    internal int PaintParts { get; set; } = Math.Min(Environment.ProcessorCount, 4);

    /// <summary>Pages painted or read so far that came from the cache.</summary>
    public int PagesFromCache => _fromCache;

    /// <summary>Pages whose pixels are not uploaded yet.</summary>
    public int PagesInFlight => _inFlight.Count;

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Bakes the recipes into new pages and returns their sprites in the order of the recipes.</summary>
    public Sprite[] Bake(IReadOnlyList<SpriteRecipe> recipes)
    {
        var sprites = new Sprite[recipes.Count];
        foreach (var page in Layout(recipes))
        {
            TextureId texture;
            if (BakeInBackground)
            {
                // The worker starts before the texture is made: making it takes the main thread several
                // milliseconds under a software GL, and a new data folder's first frame waits for this page.
                var job = new Job(page);
                _work.Add(Task.Run(() => ProduceInBackground(job)));
                texture = _backend.CreateTextureToFill(page.Width, page.Height);
                job.Texture = texture;
                _inFlight[texture.Value] = job;
                _pages.Add(new AtlasPage(texture, page.Width, page.Height, null));
            }
            else
            {
                using var pixels = Produce(page, out var unstored);
                if (unstored is { } key)
                {
                    Cache!.Store(key, page.Width, page.Height, pixels.Span);
                }

                texture = _backend.CreateTexture(page.Width, page.Height, pixels.Span);
                _pages.Add(new AtlasPage(texture, page.Width, page.Height, KeepPixels ? pixels.Span.ToArray() : null));
            }

            foreach (var (item, x, y) in page.Placed)
            {
                sprites[item.Index] = new Sprite
                {
                    Name = item.Recipe.Name,
                    Texture = texture,
                    SrcX = x,
                    SrcY = y,
                    SrcW = item.W,
                    SrcH = item.H,
                    Size = item.Recipe.Size,
                    Pivot = item.Recipe.Pivot,
                    PixelScale = item.PixelScale,
                };
            }
        }

        return sprites;
    }

    /// <summary>
    /// Uploads the pages the workers finished, then waits for and uploads any page the given quads draw from.
    /// Main thread only; costs one count test once nothing is in flight.
    /// </summary>
    public void UploadFor(DrawList quads)
    {
        ArgumentNullException.ThrowIfNull(quads);
        if (_inFlight.Count == 0)
        {
            return;
        }

        UploadFinished();
        for (var i = 0; i < quads.Count && _inFlight.Count > 0; i++)
        {
            if (_inFlight.TryGetValue(quads[i].Texture.Value, out var job))
            {
                job.Ready.Task.Wait();
                UploadFinished();
            }
        }
    }

    /// <summary>Waits for every page in flight and uploads it (tests, screenshots).</summary>
    public void UploadAll()
    {
        foreach (var job in _inFlight.Values.ToArray())
        {
            job.Ready.Task.Wait();
        }

        UploadFinished();
    }

    /// <summary>Waits until the workers are done with every page baked so far, their cache files written too.</summary>
    internal void WaitForWorkers()
    {
        Task.WaitAll([.. _work]);
        _work.Clear();
    }

    /// <summary>Uploads the pages the workers have finished, without waiting.</summary>
    public void UploadFinished()
    {
        while (_done.TryDequeue(out var job))
        {
            _inFlight.Remove(job.Texture.Value);
            if (job.Failure is { } failure)
            {
                Log.Error(failure, "A sprite page could not be baked; its sprites stay empty.");
                using var clear = new PagePixels(job.Page.Width, job.Page.Height);
                _backend.UpdateTexture(job.Texture, 0, 0, clear.Width, clear.Height, clear.Span);
                continue;
            }

            var pixels = job.Pixels!;
            _backend.UpdateTexture(job.Texture, 0, 0, pixels.Width, pixels.Height, pixels.Span);
            job.Release();
        }

        _work.RemoveAll(static work => work.IsCompleted);
    }

    /// <summary>The cache key of a page: everything that decides its pixels.</summary>
    internal static ulong KeyOf(PagePlan page, int padding)
    {
        var hash = new PageHash();
        hash.Add(SpritePageCache.FormatVersion);
        hash.Add(typeof(SKCanvas).Assembly.GetName().Version?.ToString() ?? "skia");
        hash.Add(page.Width);
        hash.Add(page.Height);
        hash.Add(padding);
        foreach (var (item, x, y) in page.Placed)
        {
            var recipe = item.Recipe;
            hash.Add(recipe.Name);
            hash.Add(item.W);
            hash.Add(item.H);
            hash.Add(x);
            hash.Add(y);
            hash.Add(recipe.Size.X);
            hash.Add(recipe.Size.Y);

            // The drawing code itself: its method in the build of its assembly. A rebuilt game bakes again.
            var method = recipe.Draw.Method;
            hash.Add(method.Module.ModuleVersionId.ToString());
            hash.Add(method.MetadataToken);
            hash.Add(recipe.Draw.Target?.GetType().FullName ?? string.Empty);
        }

        return hash.Value;
    }

    /// <summary>
    /// Reads or paints a page. A page painted while a cache is set comes with the key to store it under
    /// (<paramref name="unstored"/>): the caller decides whether the store waits for the upload or the other way round.
    /// </summary>
    private PagePixels Produce(PagePlan page, out ulong? unstored)
    {
        unstored = null;
        var pixels = new PagePixels(page.Width, page.Height);
        try
        {
            var key = Cache is null ? 0 : KeyOf(page, Padding);
            if (Cache is not null && Cache.TryLoad(key, page.Width, page.Height, pixels.Span))
            {
                Interlocked.Increment(ref _fromCache);
                return pixels;
            }

            pixels.Span.Clear(); // a rejected cache file may have left bytes behind
            var placed = page.Placed;
            var parts = Math.Clamp(PaintParts, 1, Math.Max(1, placed.Length / MinSpritesPerPart));
            if (parts == 1)
            {
                PaintPart(pixels, placed, 0, 1);
            }
            else
            {
                // Sprites are clipped to their own rectangles, so parts of a page can be painted side by side: a new
                // data folder's first frame waits for its first page to be painted.
                try
                {
                    Parallel.For(0, parts, part => PaintPart(pixels, placed, part, parts));
                }
                catch (AggregateException ex) when (ex.InnerExceptions.Count > 0)
                {
                    // The first recipe that failed, as a page painted in one part reports it.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerExceptions[0]);
                }
            }

            unstored = Cache is null ? null : key;
            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A worker's part of a page baked in the background: the pixels go to the main thread first and only then to
    /// the cache, so a new data folder's first frame does not wait for a page file to be written.
    /// </summary>
    private void ProduceInBackground(Job job)
    {
        ulong? unstored = null;
        try
        {
            job.Pixels = Produce(job.Page, out unstored);
            job.Holders = unstored is null ? 1 : 2; // the upload, and the cache write
        }
        catch (Exception ex)
        {
            job.Failure = ex;
        }

        _done.Enqueue(job);
        job.Ready.SetResult();
        if (unstored is { } key)
        {
            try
            {
                Cache!.Store(key, job.Page.Width, job.Page.Height, job.Pixels!.Span);
            }
            finally
            {
                job.Release();
            }
        }
    }

    private List<PagePlan> Layout(IReadOnlyList<SpriteRecipe> recipes)
    {
        var items = new Item[recipes.Count];
        for (var i = 0; i < recipes.Count; i++)
        {
            var (w, h, ppu) = recipes[i].PixelSize(MaxPixelsPerUnit);
            items[i] = new Item(i, recipes[i], w, h, ppu / recipes[i].PixelSize().PixelsPerUnit);
        }

        // Tallest first keeps shelves full; the name breaks ties so the layout is the same every run.
        Array.Sort(items, static (a, b) =>
        {
            var c = b.H.CompareTo(a.H);
            if (c == 0)
            {
                c = b.W.CompareTo(a.W);
            }

            return c != 0 ? c : string.CompareOrdinal(a.Recipe.Name, b.Recipe.Name);
        });

        var pages = new List<PagePlan>();
        var pending = new List<Placement>();
        ShelfPacker? packer = null;
        foreach (var item in items)
        {
            if (item.W + 2 * Padding > PageSize || item.H + 2 * Padding > PageSize)
            {
                var own = new ShelfPacker(item.W + 2 * Padding, item.H + 2 * Padding, Padding);
                own.TryPack(item.W, item.H, out var ox, out var oy);
                pages.Add(new PagePlan(own.Width, Math.Max(1, own.UsedHeight), [new Placement(item, ox, oy)]));
                continue;
            }

            packer ??= new ShelfPacker(PageSize, PageSize, Padding);
            if (!packer.TryPack(item.W, item.H, out var x, out var y))
            {
                pages.Add(new PagePlan(PageSize, Math.Max(1, packer.UsedHeight), [.. pending]));
                pending.Clear();
                packer = new ShelfPacker(PageSize, PageSize, Padding);
                packer.TryPack(item.W, item.H, out x, out y);
            }

            pending.Add(new Placement(item, x, y));
        }

        if (packer is not null && pending.Count > 0)
        {
            pages.Add(new PagePlan(PageSize, Math.Max(1, packer.UsedHeight), [.. pending]));
        }

        return pages;
    }

    // Every part-th sprite from the first-th: sprites are sorted tallest first, so the parts cost about the same.
    private static void PaintPart(PagePixels pixels, Placement[] placed, int first, int step)
    {
        using var bitmap = pixels.Bitmap();
        using var canvas = new SKCanvas(bitmap);
        for (var i = first; i < placed.Length; i += step)
        {
            var (item, x, y) = placed[i];
            Paint(canvas, item, x, y);
        }

        canvas.Flush();
    }

    private static void Paint(SKCanvas canvas, Item item, int x, int y)
    {
        canvas.Save();
        try
        {
            canvas.ClipRect(new SKRect(x, y, x + item.W, y + item.H));
            canvas.Translate(x, y);
            canvas.Scale(item.W / item.Recipe.Size.X, item.H / item.Recipe.Size.Y);
            item.Recipe.Draw(canvas, item.Recipe.Size);
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException($"Sprite recipe '{item.Recipe.Name}' failed to draw.", ex);
        }
        finally
        {
            canvas.RestoreToCount(1);
        }
    }

    // Classes, not structs: sorting and listing them then runs precompiled code instead of waiting for the JIT
    // on the start path (a struct's list or sort has no precompiled instantiation).
    internal sealed record Item(int Index, SpriteRecipe Recipe, int W, int H, float PixelScale);

    internal sealed record Placement(Item Item, int X, int Y);

    internal sealed record PagePlan(int Width, int Height, Placement[] Placed);

    /// <summary>A page on its way: its pixels are freed by whichever of the upload and the cache write ends last.</summary>
    private sealed class Job(PagePlan page)
    {
        private int _holders;

        public PagePlan Page { get; } = page;
        public TextureId Texture { get; set; }
        public TaskCompletionSource Ready { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public PagePixels? Pixels { get; set; }
        public Exception? Failure { get; set; }

        public int Holders
        {
            set => Volatile.Write(ref _holders, value);
        }

        public void Release()
        {
            if (Interlocked.Decrement(ref _holders) == 0)
            {
                Pixels?.Dispose();
            }
        }
    }
}
