using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Setting;

/// <summary>
/// The dark track every slide switch of the settings shares: a tick at its left end, a cross at its right, and
/// the round knob over whichever end is not marked.
/// </summary>
public static class SwitchTrackLayout
{
    public static readonly Vector2 Size = new(170f, 64f);

    /// <summary>How far the knob sits each way from the track's middle, in canvas units.</summary>
    public const float KnobTravel = 27f;

    public static (Button Track, GameObject On, GameObject Off, RectTransform Knob) Add(Runtime runtime, Transform parent, string name, Vector2 position)
    {
        var track = UiBuild.Button(runtime, name, parent, UiArt.HudPlate, position, Size);
        track.Transition = ButtonTransition.Scale;
        var on = UiBuild.Image(runtime, "switchOn_Image", track.Transform, IconArt.Check, new Vector2(-40f, 2f), new Vector2(40f, 40f));
        var off = UiBuild.Image(runtime, "switchOff_Image", track.Transform, IconArt.Close, new Vector2(40f, 2f), new Vector2(40f, 40f));
        var knob = UiBuild.Image(runtime, "Knob", track.Transform, UiArt.RoundOrange, Vector2.Zero, new Vector2(58f, 58f));
        return (track, on.GameObject, off.GameObject, knob.RectTransform);
    }
}
