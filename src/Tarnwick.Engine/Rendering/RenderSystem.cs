using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Keeps the enabled renderers and cameras, updates visibility and submits the sorted draw list: per sorting layer
/// the sprites first, then the text, each by sorting order and grouped by texture. Owns the sprite registry and
/// the label cache.
/// </summary>
public sealed class RenderSystem
{
    private readonly Runtime _runtime;
    private readonly List<Renderer> _renderers = [];
    private readonly List<Renderer> _fresh = [];
    private readonly List<Camera> _cameras = [];
    private readonly DrawList _list = new();
    private Sprite? _whitePixel;

    internal RenderSystem(Runtime runtime, IRenderBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
        Sprites = new SpriteRegistry(backend, runtime.Resources);
        Labels = new LabelCache(backend, FontsFolder, () => runtime.Time.FrameCount);
    }

    public IRenderBackend Backend { get; }

    /// <summary>Sprites by name, baked from code recipes; also resources of type <see cref="Sprite"/>.</summary>
    public SpriteRegistry Sprites { get; }

    /// <summary>Text labels as sprites: <c>Labels.GetLabel(text, style)</c>.</summary>
    public LabelCache Labels { get; }

    /// <summary>A plain white sprite one unit across, for lines and flat rectangles.</summary>
    public Sprite WhitePixel => _whitePixel ??= CreateWhitePixel();
    public Camera? MainCamera => _cameras.Count == 0 ? null : _cameras[^1];
    public int RendererCount => _renderers.Count;

    /// <summary>Quads submitted by the last frame.</summary>
    public int LastDrawCount { get; private set; }

    internal void Add(Renderer r)
    {
        _renderers.Add(r);
        _fresh.Add(r);
    }

    internal void Remove(Renderer r)
    {
        _renderers.Remove(r);
        r.IsVisible = false;
    }

    internal void AddCamera(Camera c) => _cameras.Add(c);

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Marks renderers visible or not and tells objects whose renderer just left the view.</summary>
    internal void UpdateVisibility()
    {
        if (MainCamera is not { } cam)
        {
            return;
        }

        var view = cam.ViewBounds;
        var n = _renderers.Count;
        for (var i = 0; i < n && i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var visible = r.WorldBounds.Overlaps(view);
            if (r.IsVisible && !visible)
            {
                r.IsVisible = false;
                NotifyInvisible(r.GameObject);
            }
            else
            {
                r.IsVisible = visible;
            }
        }
    }

    internal void Render()
    {
        var view = MainCamera?.View
                   ?? new CameraView(default, Camera.DefaultHalfHeight, _runtime.Screen.Width, _runtime.Screen.Height, Color.Black);
        MarkFreshVisible();
        _list.Clear();
        _list.Frame = _runtime.Time.FrameCount;
        // Culled against this frame's view, not the visibility phase's: a scene that loaded after that phase
        // shows on the frame it opens instead of leaving the bare background for one frame.
        var bounds = MainCamera?.ViewBounds;
        foreach (var r in _renderers)
        {
            if (bounds is not { } b || r.WorldBounds.Overlaps(b))
            {
                _list.BeginRenderer(r);
                r.Collect(_list);
            }
        }

        _list.Sort();
        Sprites.Baker.UploadFor(_list);
        Backend.BeginFrame(view);
        for (var i = 0; i < _list.Count; i++)
        {
            Backend.Draw(in _list[i]);
        }

        Backend.EndFrame();
        LastDrawCount = _list.Count;
    }

    /// <summary>
    /// Renderers made after this frame's visibility pass (a scene built this frame) are looked at once now, so a
    /// new scene shows in the frame it was built in instead of one frame later.
    /// </summary>
    private void MarkFreshVisible()
    {
        if (_fresh.Count == 0)
        {
            return;
        }

        if (MainCamera is { } cam)
        {
            var view = cam.ViewBounds;
            foreach (var r in _fresh)
            {
                if (!r.IsVisible && r.IsActiveAndEnabled && r.WorldBounds.Overlaps(view))
                {
                    r.IsVisible = true;
                }
            }
        }

        _fresh.Clear();
    }

    private string FontsFolder()
    {
        var beside = Path.Combine(_runtime.Resources.AssetsRoot, "Fonts");
        return Directory.Exists(beside) ? beside : Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
    }

    private Sprite CreateWhitePixel()
    {
        Span<byte> white = stackalloc byte[4 * 4 * 4];
        white.Fill(255);

        // Sample the middle so filtering never reaches the edge.
        return new Sprite
        {
            Name = "white",
            Texture = Backend.CreateTexture(4, 4, white),
            SrcX = 1,
            SrcY = 1,
            SrcW = 2,
            SrcH = 2,
            Size = Vector2.One,
        };
    }

    private void NotifyInvisible(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled)
            {
                try
                {
                    c.OnBecameInvisible();
                }
                catch (Exception ex)
                {
                    _runtime.ReportException(ex, $"{c.GetType().Name}.OnBecameInvisible");
                }
            }
        }
    }
}
