using Tarnwick.Engine.Core;
using Tarnwick.Meta.Popups;
using Tarnwick.Meta.Popups.Language;
using Tarnwick.Meta.Popups.Pause;

namespace Tarnwick.Scenes;

/// <summary>Registers every popup template of the game under its "Popups/..." path, once per runtime.</summary>
public static class GamePopups
{
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PausePopupLayout.Register(runtime);
        LanguagePopupLayout.Register(runtime);
        MenuPopups.Register(runtime);
    }
}
