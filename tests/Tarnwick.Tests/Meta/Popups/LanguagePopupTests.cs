/*
 * Exercises the language chooser as the player reaches it from a paused level: its entries, the
 * choice by click or keys, and the way back into play. OpenFromPause pauses the level, presses the
 * language button and returns the chooser once it has replaced the pause popup, with the game
 * still paused. A language is preset through the stored settings, so it has to be in the store
 * before the world is built.
 */
using System.Text.Unicode;
using Tarnwick.Art.Flags;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Meta.Popups.Language;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class LanguagePopupTests
{
    [Fact]
    public void TheChooserListsTheLanguagesByTheirOwnNamesEachWithItsFlagAndMarksTheOneInUse()
    {
        using var world = new GameplayWorld(store: StoreWithLanguage("th"));
        var popup = OpenFromPause(world);

        var nodes = popup.list_LanguageButton;
        Assert.Equal(Languages.Chooser.Select(l => l.Code), nodes.Select(n => n.languageName));
        Assert.Equal(Languages.Chooser.Select(l => l.Name), nodes.Select(n => n.Transform.Find(LanguagePopupView.NameTextObject)!.GameObject.GetComponent<UiText>()!.Value));
        // Each entry refers to the popup it sits in, not to one of its own.
        Assert.All(nodes, n => Assert.Same(popup.GameObject, n.languageDialog));
        Assert.Equal(["th"], nodes.Where(n => n.notify!.ActiveSelf).Select(n => n.languageName));
        Assert.Equal("th", world.Runtime.Focus.Top!.DefaultSelection!.GetComponent<LanguageNode>()!.languageName);
    }

    [Theory]
    [InlineData("ja", "日本語")]
    [InlineData("el", "Ελληνικά")]
    [InlineData("ru", "Русский")]
    public void DisplayNamesAreWrittenInTheirOwnScript(string code, string name)
    {
        var shown = Languages.Chooser.Single(l => l.Code == code).Name;
        Assert.Equal(name, shown);
        // One Unicode block per language is enough because the Japanese name is written in
        // ideographs alone, without kana.
        var script = code switch
        {
            "el" => UnicodeRanges.GreekandCoptic,
            "ru" => UnicodeRanges.Cyrillic,
            _ => UnicodeRanges.CjkUnifiedIdeographs,
        };
        // A block's last code point is its first plus its length less one.
        Assert.All(shown, ch => Assert.InRange(ch, script.FirstCodePoint, script.FirstCodePoint + script.Length - 1));
    }

    [Fact]
    public void ChoosingFromThePausedLevelStoresTheCodeSwitchesTheTextsAndPlaysOn()
    {
        using var world = new GameplayWorld();
        world.Step(1);
        var popup = OpenFromPause(world);
        // Read while the game is still paused. The second stepped after the choice must take off
        // more than half of itself, which leaves room for the popup to close.
        var before = world.View.Timer;
        var french = popup.list_LanguageButton.Single(n => n.languageName == "fr");

        french.GetComponent<Button>()!.Click();

        Assert.True(french.notify!.ActiveSelf);
        Assert.Equal("fr", world.App.Models.GameSettingModel.Language);
        // The stored JSON is checked as well as the model, so the choice would outlast this
        // session.
        Assert.Contains("\"language\":\"fr\"", world.Store.GetString("MODEL_GAMESETTINGMODEL", string.Empty), StringComparison.Ordinal);
        Assert.Equal("Continuer", LoadLanguages.Get("btn_continue"));
        // Play resumes in the same call as the choice; the popup itself is only gone after the
        // step below.
        Assert.False(world.Pause.isPauseGame);
        world.Step(1);
        Assert.True(popup.GameObject.IsDestroyed);
        Assert.True(world.View.Timer < before - 0.5f, "the level's clock runs again");
        Assert.Equal("Niveau 1", world.View.txt_LevelNumber!.Value); // the heads-up display follows at once

        // Pausing again shows that the pause popup takes up the new language in both its label and
        // its flag.
        var pause = OpenPause(world);
        Assert.Equal("Continuer", pause.btn_Continue!.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!.Value);
        Assert.Equal(FlagArt.NameOf("fr"), pause.btn_Language!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void KeysStartOnTheLanguageInUseMoveOverTheGridAndChooseTheBackKeyLeavesItAndResumes()
    {
        using var world = new GameplayWorld(store: StoreWithLanguage("fr"));
        var popup = OpenFromPause(world);
        string Focused() => world.Runtime.Focus.Focused!.GetComponent<LanguageNode>()!.languageName;

        world.Frames(1);
        Assert.Equal("fr", Focused()); // shown where it starts, before any key
        Assert.True(world.Runtime.Focus.Visible);
        // Down and Left lead from French to Greek by their places in the grid, so changing the
        // order of Languages.Chooser or the number of columns changes the answer.
        Press(world, Key.Down);
        Press(world, Key.Left);
        Assert.Equal("el", Focused());
        Press(world, Key.Enter);
        Assert.Equal("el", world.App.Models.GameSettingModel.Language);
        Assert.False(world.Pause.isPauseGame);

        // The closed chooser must be gone before the next one opens, or the search in
        // OpenFromPause could find the old one.
        world.Step(1);
        Assert.True(popup.GameObject.IsDestroyed);
        popup = OpenFromPause(world);
        Press(world, Key.Escape);
        // Escape resumes play just as a choice does, but leaves the language alone.
        Assert.Equal("el", world.App.Models.GameSettingModel.Language);
        Assert.False(world.Pause.isPauseGame);
        world.Step(1);
        Assert.True(popup.GameObject.IsDestroyed);
        Assert.Empty(world.Host.Exceptions);
    }

    private static Engine.Storage.MemorySettingsStore StoreWithLanguage(string code)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        // Writes the settings model's saved form under its own key. The code goes in unescaped, so
        // it must be plain text such as "fr".
        store.SetString("MODEL_GAMESETTINGMODEL", "{\"sound\":true,\"music\":true,\"notification\":true,\"language\":\"" + code + "\"}");
        return store;
    }

    private static void Press(GameplayWorld world, Key key)
    {
        // One frame down and one frame up, so that pressing the same key again counts as a new
        // press.
        world.Host.Input.SetKey(key, true);
        world.Frames(1);
        world.Host.Input.SetKey(key, false);
        world.Frames(1);
    }

    private static PausePopupView OpenPause(GameplayWorld world)
    {
        world.View.OnPauseButtonPressed();
        world.Step(0.6);
        return Component.FindObjectOfType<PausePopupView>()!;
    }

    private static LanguagePopupView OpenFromPause(GameplayWorld world)
    {
        OpenPause(world).btn_Language!.Click();
        world.Step(0.6);
        // The pause popup has gone but the pause has not: the chooser takes over the paused game
        // and has to resume it when it closes.
        Assert.Null(Component.FindObjectOfType<PausePopupView>());
        Assert.True(world.Pause.isPauseGame);
        return Component.FindObjectOfType<LanguagePopupView>()!;
    }
}
