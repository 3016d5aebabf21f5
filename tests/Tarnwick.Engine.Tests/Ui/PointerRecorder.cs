/*
 * Notes enter, exit, down, up and click events as text, so that a test can compare the whole
 * sequence with an expected list.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

/// <summary>Writes every pointer event it receives into a shared log as "event:object".</summary>
internal sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Starts as a private empty list; assigning one list to several recorders is what shows the
    /// order of events across objects.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Log.Add("enter:" + Name);

    public void OnPointerExit(PointerEventData eventData) => Log.Add("exit:" + Name);

    public void OnPointerDown(PointerEventData eventData) => Log.Add("down:" + Name);

    public void OnPointerUp(PointerEventData eventData) => Log.Add("up:" + Name);

    public void OnPointerClick(PointerEventData eventData) => Log.Add("click:" + Name);
}
