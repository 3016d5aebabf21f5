/*
 * Walks a fully started game through its first scene, the other registered scenes and the popups
 * that have a template, once per language code in `Languages.TableColumns`. The code is written
 * into the settings store before the game starts, and after each screen has run a few frames
 * `Check` inspects the labels that exist then. `Check` only adds to a shared list of faults, so
 * one run reports the misfits of a whole language together. Popups are shown one at a time over
 * the gameplay scene.
 */
using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Scenes;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Localisation;

/// <summary>
/// Every registered scene and every popup template, built through the real builders in each language: each label
/// must fit its rectangle at a readable size, and every label id must be in the strings table. New screens are
/// covered as soon as they are registered.
/// </summary>
public sealed class LabelsFitTests
{
    private const float Slack = 1f; // canvas units

    public static TheoryData<string> Codes => [.. Languages.TableColumns];

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryLabelOfEveryScreenFitsItsBoxInTheLanguage(string code)
    {
        var store = new MemorySettingsStore();
        // Has to be stored before the harness is created, because the game takes its language from
        // the settings when it starts.
        store.SetString("MODEL_GAMESETTINGMODEL", "{\"sound\":false,\"music\":false,\"notification\":true,\"language\":\"" + code + "\"}");
        store.SetInt(PlayerPrefKeys.NumberOfSessionLaunch, 5); // past the first-launch greetings
        using var game = new GameHarness(store: store);
        var runtime = game.Host.Runtime;
        // Each clip name gets 50 zero samples, so a sound played by a screen finds its clip
        // without any synthesis.
        foreach (var clip in SoundBank.Names)
        {
            runtime.Audio.Register(clip, new float[50], 1000, 1);
        }

        Tarnwick.Scenes.FirstSceneParts.Add(withOutsideServices: false);
        GameScenes.Register(runtime, autoplay: false);
        var app = game.StartThroughFirstScene();
        game.Host.RunFrames(2);
        // Guards the whole test: if the stored code were ignored, the checks below would measure
        // another language and still pass.
        Assert.Equal(code, runtime.Rendering.Labels.Language);

        var faults = new List<string>();
        Check(runtime, FirstScene.Name, faults);
        var popupScene = GameplayScene.Name;
        foreach (var scene in runtime.Scenes.Names.Where(n => n != FirstScene.Name))
        {
            runtime.Scenes.LoadScene(scene);
            game.Host.RunFrames(3);
            Check(runtime, scene, faults);
        }

        runtime.Scenes.LoadScene(popupScene);
        game.Host.RunFrames(3);
        // Values without a template are skipped, and `Distinct` drops the repeats `Enum.GetValues`
        // returns when two names share a value.
        foreach (var type in Enum.GetValues<PopupType>().Where(t => runtime.Resources.Load(PopupPaths.Of(t)) is not null).Distinct())
        {
            var popup = app.UIManager.ShowPopup(type);
            game.Host.RunFrames(3);
            Check(runtime, PopupPaths.Of(type), faults);
            // The popup must be gone before the next one is checked, or its labels would be found
            // again and reported under the wrong path.
            Component.Destroy(popup);
            game.Host.RunFrames(1);
        }

        Assert.Empty(game.Host.Exceptions);
        Assert.True(faults.Count == 0, code + ":\n" + string.Join('\n', faults));
    }

    private static void Check(Runtime runtime, string screen, List<string> faults)
    {
        var table = LoadLanguages.instance!.Table;
        foreach (var id in runtime.Scenes.FindObjectsOfType<LocalizationText>().Select(l => l.id))
        {
            if (table.FirstRowOf(id) < 0)
            {
                faults.Add($"{screen}: the id \"{id}\" is not in the strings table");
            }
        }

        foreach (var text in runtime.Scenes.FindObjectsOfType<UiText>())
        {
            if (!text.IsActiveAndEnabled || text.Value.Length == 0)
            {
                continue;
            }

            var rect = text.RectTransform.LocalRect.Size;
            var drawn = text.DrawnSize;
            var name = $"{screen}: {Path(text.Transform)} \"{text.Value}\"";
            // With a slack of 1, text 301 wide passes in a box of 300 and 301.5 fails. Text that
            // fits can still fail below, if it was shrunk past the readable scale.
            if (drawn.X > rect.X + Slack || drawn.Y > rect.Y + Slack)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{name} is {drawn.X:F0} × {drawn.Y:F0} in a box of {rect.X:F0} × {rect.Y:F0}"));
            }
            else if (text.FitScale < TextFit.MinReadableScale)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{name} is shrunk to {text.FitScale:F2} to fit {rect.X:F0} × {rect.Y:F0}"));
            }
        }
    }

    /// <summary>
    /// Recurses to the root first, giving paths such as "Canvas/Panel/Label".
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
