using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Meta.Notices;

/// <summary>
/// Tells the player about their stored progress: that it cannot be saved, for as long as the settings store
/// keeps writes it could not make, and, once in the menu, that some saved progress could not be read.
/// </summary>
public sealed class SaveNotices : Component
{
    public const string NotSavedId = "save_failed_message";
    public const string UnreadId = "notice_progress_unread";
    public const string MenuSceneName = "MenuScene";

    /// <summary>Seconds the unread-progress notice stays.</summary>
    public const float UnreadSeconds = 6f;

#pragma warning disable CA1051 // scene-set part, set by the builder
    public NoticeToast? toast;
#pragma warning restore CA1051

    private bool holding;

    /// <summary>Shows the unread-progress notice if some stored progress could not be read and it was not shown yet.</summary>
    public static void ShowUnreadProgressOnce(NoticeToast? toast)
    {
        if (toast is not null && AppRunner.App?.Models is { } models && models.TakeUnreadProgressNotice())
        {
            toast.Show(UnreadId, UnreadSeconds);
        }
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        var failing = PlayerPrefs.Store.HasUnsavedWrites;
        if (failing == holding || toast is null)
        {
            return;
        }

        holding = failing;
        if (failing)
        {
            toast.Hold(NotSavedId);
        }
        else
        {
            toast.Release(NotSavedId);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == MenuSceneName)
        {
            ShowUnreadProgressOnce(toast);
        }
    }
}
