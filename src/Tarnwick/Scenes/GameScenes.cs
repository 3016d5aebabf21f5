using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Autoplay;
using Tarnwick.Services.Analytics;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>
/// The game's scene list: every scene by name and build index with its builder, and the popup templates the
/// scenes open.
/// </summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, bool autoplay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AutoplaySettings.Enabled = autoplay;
        AppRunner.Conversions = TrackHelper.TrackConversion;
        runtime.Focus.RingFactory = UiBuild.FocusRing;
        LoadingScene.Register(runtime);
        GameplayScene.Register(runtime);
        LevelLoopScenes.Register(runtime);
        MenuScene.Register(runtime);
        PvPHomeScene.Register(runtime);
        GamePopups.Register(runtime);
    }
}
