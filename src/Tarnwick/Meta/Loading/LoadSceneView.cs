using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Meta.Loading;

/// <summary>
/// The loading screen: shows for 1.5 s of real time, then fades to the menu. It takes the whole start on itself,
/// so none of the view framework's hooks run.
/// </summary>
public sealed class LoadSceneView : SceneView<LoadGame>
{
    public const float ShowSeconds = 1.5f;
    public const string NextScene = "MenuScene";

    // Made once and kept: the callback never changes, so every visit reuses it.
    private static Action? s_fadeToMenu;

    static LoadSceneView() => StaticSlots.Register(static () => s_fadeToMenu = null);

    protected override void Start()
    {
        s_fadeToMenu ??= static () => FadeScene.instance?.FadeToScene(NextScene);
        Runtime.Tweens.DelayedCall(ShowSeconds, s_fadeToMenu, unscaled: true);
    }
}
