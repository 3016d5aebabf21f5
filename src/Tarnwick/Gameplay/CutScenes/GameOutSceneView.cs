/*
 * Runs the short loading screen on the way back to the menu. OnViewInit silences the repeating
 * sound and the music before it plays the cut-scene sound, slides the board in and arms the timed
 * exit, which then makes the scene change.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Tweens;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Services.Analytics;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.CutScenes;

/// <summary>The outro after the player left a level for the menu: the loading board comes down, then the menu opens.</summary>
#pragma warning disable CA1051 // scene-set field, named as the screen knows it
public sealed class GameOutSceneView : SceneView<MainGame>
{
    public const float SlideTime = 1.2f;
    public const float StaySeconds = 2.5f;
    public const string NextScene = "MenuScene";

    public GameObject? loadingPanel;

    private SceneExit? _exit;

    /// <summary>
    /// One instance is kept for the view, because SceneExit remembers whether a leave has already
    /// happened.
    /// </summary>
    public SceneExit Exit => _exit ??= new SceneExit(Runtime);

    protected override void OnViewInit()
    {
        Analytics.LogEvent(nameof(Category.dialog_cut_layer));
        GameAds.Current.ShowInterstitial();
        SoundManager.Instance?.StopSoundRepeatRoutine();
        SoundManager.Instance?.StopMusic();
        SoundManager.Instance?.PlaySound(SoundBank.CutScene);
        // The board stops at height 0 after 1.2 s, which leaves 1.3 s at rest before the exit
        // fires.
        loadingPanel?.Transform.DoMoveY(0f, SlideTime).SetEase(Ease.Linear);
        Exit.After(StaySeconds, NextScene);
    }
}
#pragma warning restore CA1051
