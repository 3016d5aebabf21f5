using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The interface of the runtime, in three jobs: <see cref="UiElements"/> orders the elements of every canvas,
/// <see cref="PointerDispatcher"/> delivers pointer events to the topmost element under the pointer and
/// <see cref="UiLayers"/> gives each element its draw layer. Hit testing goes through canvases from the highest
/// sort to the lowest and, inside one, from the element drawn last to the first; the first raycast target hit
/// takes the event, so a popup's back layer keeps the pointer from everything below it.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly UiElements _elements;
    private readonly PointerDispatcher _pointer;
    private readonly UiLayers _layers = new();

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _elements = new UiElements(runtime);
        _pointer = new PointerDispatcher(runtime);
    }

    /// <summary>True when the pointer was over a raycast target at this frame's dispatch: the world should ignore the tap.</summary>
    public bool IsPointerOverUi => _pointer.IsPointerOverUi;

    /// <summary>
    /// True from a press that landed on the interface until the frame of its release, wherever the pointer went:
    /// a level that acts on release asks this.
    /// </summary>
    public bool PressBeganOverUi => _pointer.PressBeganOverUi;

    /// <summary>The object the pointer was over at this frame's dispatch.</summary>
    public GameObject? HoveredObject => _pointer.Hovered;

    /// <summary>The pointer as the last dispatch saw it.</summary>
    public PointerEventData Pointer => _pointer.Pointer;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins (and the click is off).</summary>
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

    public int CanvasCount => _elements.CanvasCount;

    /// <summary>Moves on whenever a layout setting changes and at each frame phase; rectangles re-check against it.</summary>
    internal int LayoutEpoch { get; set; }

    /// <summary>
    /// Everything drawn under the canvases after the last refresh, topmost last: the elements, and any other
    /// renderer placed under a canvas (a figure on a popup), which is ordered with them but takes no pointer.
    /// </summary>
    public IReadOnlyList<Renderer> DrawOrder => _elements.Drawn;

    /// <summary>The topmost raycast target at a world point, or null.</summary>
    public Graphic? Raycast(Vector2 world) => _elements.Raycast(world);

    /// <summary>Every raycast target at a world point, topmost first.</summary>
    public void RaycastAll(Vector2 world, List<Graphic> results) => _elements.RaycastAll(world, results);

    /// <summary>Is the world point over an element that takes the pointer?</summary>
    public bool IsOverUi(Vector2 world) => Raycast(world) is not null;

    internal void AddCanvas(Canvas c) => _elements.Add(c);

    internal void RemoveCanvas(Canvas c) => _elements.Remove(c);

    /// <summary>Runs at the start of the frame: hit test, then enter/exit, down, drag, up and click.</summary>
    internal void DispatchPointer()
    {
        Refresh();
        var input = _runtime.Input;
        var world = input.PointerWorldPosition;
        _pointer.Dispatch(input, world, Raycast(world)?.GameObject);
    }

    /// <summary>Runs before drawing: canvases follow the camera, elements get their draw layers.</summary>
    internal void PrepareRender()
    {
        Refresh();
        _layers.Assign(_elements.Drawn, _elements.CanvasOf, _runtime.Rendering.MainCamera is null);
    }

    private void Refresh()
    {
        LayoutEpoch++;
        _elements.Refresh();
    }
}
