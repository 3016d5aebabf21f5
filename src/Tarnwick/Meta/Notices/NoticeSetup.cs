using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Art.Ui;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Notices;

/// <summary>
/// Builds the notice line on the first scene, on a canvas above the screens and their popups, and the save notices
/// that use it. It sits on the bottom edge, clear of the miner and the heads-up display.
/// </summary>
public static class NoticeSetup
{
    public const string ObjectName = "Notices";

    public static readonly TextStyle Style = TextStyle.Body with { Bold = true, Size = 0.28f };

    private static readonly Color Backing = Color.FromHex("#3B2412") with { A = 0.88f };

    /// <summary>
    /// Builds the notices with the first scene. <paramref name="sortingOrder"/> puts their canvas above every popup
    /// and under the scene fade, so a notice is readable on every screen and goes dark with it.
    /// </summary>
    public static void AddToFirstScene(int sortingOrder) => FirstScene.Extras.Add(runner => Build(runner.Runtime, sortingOrder));

    public static NoticeToast Build(Runtime runtime, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiArt.Register(runtime.Sprites);
        var canvas = UiBuild.Canvas(runtime, ObjectName, sortingOrder);
        Component.DontDestroyOnLoad(canvas.GameObject);
        var strip = UiBuild.Rect(runtime, "Strip", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(960f, 44f));
        var group = strip.GameObject.AddComponent<CanvasGroup>();
        var backing = UiBuild.Fill(runtime, "Backing", strip.Transform, Backing);
        backing.RaycastTarget = false;
        var label = UiBuild.Text(runtime, "Text", strip.Transform, string.Empty, Style, Vector2.Zero, new Vector2(920f, 40f));

        var toast = canvas.GameObject.AddComponent<NoticeToast>();
        toast.group = group;
        toast.label = label;
        canvas.GameObject.AddComponent<SaveNotices>().toast = toast;
        return toast;
    }
}
