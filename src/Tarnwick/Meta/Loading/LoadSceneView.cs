using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Meta.Loading;

/// <summary>
/// The loading screen: shows for 1.5 s of real time, then fades to the menu. It takes the whole start on itself,
/// so none of the view framework's hooks run. A scene that replaces it sooner also cancels the fade: the timer
/// belongs to the loading screen, not to whatever scene is up 1.5 s later.
/// </summary>
public sealed class LoadSceneView : SceneView<LoadGame>
{
    public const float ShowSeconds = 1.5f;
    public const string NextScene = "MenuScene";

    // Made once and kept: the callback captures nothing, so every visit and every runtime reuses it.
    private static readonly Action FadeToMenu = static () => FadeScene.instance?.FadeToScene(NextScene);

    private Tween _show;

    protected override void Start()
    {
        _show = Runtime.Tweens.DelayedCall(ShowSeconds, FadeToMenu, unscaled: true);
    }

    protected override void OnDestroy()
    {
        _show.Kill();
        base.OnDestroy();
    }
}
