using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Gameplay.CutScenes;

/// <summary>
/// The one way out of a screen between levels: a timed leave and any button that leaves early both come here, and
/// only the first call changes the scene, however they race. The fade carries the change when the scene has one.
/// </summary>
public sealed class SceneExit
{
    private readonly Runtime _runtime;
    private Tween _timer;

    public SceneExit(Runtime runtime) => _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The scene being left for, once a leave was asked for.</summary>
    public string? Target { get; private set; }

    public bool HasLeft => Target is not null;

    /// <summary>
    /// Leaves for <paramref name="scene"/> after <paramref name="seconds"/> of game time, unless something leaves
    /// first. Game time stands still while an advert covers the window, as a phone's game stops under an
    /// interstitial, so the screen is still there to be seen (and its gold claimed) when the advert closes.
    /// </summary>
    public void After(float seconds, string scene) =>
        _timer = _runtime.Tweens.DelayedCall(seconds, () => Leave(scene));

    /// <summary>Leaves now; false when the screen is already on its way out.</summary>
    public bool Leave(string scene)
    {
        if (HasLeft)
        {
            return false;
        }

        Target = scene;
        _timer.Kill();
        FadeScene.FadeOrLoad(_runtime, scene);
        return true;
    }
}
