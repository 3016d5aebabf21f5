/*
 * Runs the strings loader inside the started first scene, using a small table written to a
 * temporary assets folder by `LanguageWorld`. The tests cover which column a stored code selects,
 * how lookups and labels treat repeated, empty and unknown ids, and what happens without a table
 * or with a second loader. The loader is reached through the static `LoadLanguages.instance`, so
 * each test disposes its world before it ends.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Localisation;
using Tarnwick.Tests.Core;
using Tarnwick.Ui;

namespace Tarnwick.Tests.Localisation;

public sealed class LoadLanguagesTests
{
    /// <summary>
    /// Four rows under three ids: "twice" appears two times with different texts, and "gap" is
    /// empty in French only.
    /// </summary>
    private static readonly string Table = TableText.Row("title") + TableText.Row("twice", c => "first-" + c)
        + TableText.Row("twice", c => "last-" + c) + TableText.Row("gap", c => c == "fr" ? string.Empty : "gap-" + c);

    [Theory]
    [InlineData(null, "title-en")]
    [InlineData("en", "title-en")]
    [InlineData("ar", "title-ar")]
    [InlineData("zh", "title-zh")]
    [InlineData("it", "title-it")]
    [InlineData("EN", "title-en")] // codes compare exactly
    [InlineData("klingon", "title-en")]
    public void TheStoredCodePicksTheColumnAndOtherCodesFallToEnglish(string? code, string expected)
    {
        using var world = new LanguageWorld(Table, code);
        Assert.Equal(expected, world.Loader.GetStringById("title"));
        // Compares references, so the loader must hold the table's own column and not an equal
        // copy.
        Assert.Same(world.Loader.Table.Column(Languages.ColumnOf(code)), world.Loader.ListCurLanguage);
        // Counts rows, not distinct ids: both "twice" rows are included.
        Assert.Equal(4, world.Loader.length);
    }

    [Fact]
    public void LookupTakesTheFirstRowALabelTheLastAndAnEmptyCellIsNotFilledFromEnglish()
    {
        using var world = new LanguageWorld(Table, "fr");
        // A direct lookup stops at the first matching row, while the label below ends up with the
        // text of the last one. Both results are pinned, so merging the two paths would break this
        // test.
        Assert.Equal("first-fr", world.Loader.GetStringById("twice"));
        Assert.Equal(string.Empty, world.Loader.GetStringById("gap"));
        Assert.Equal(string.Empty, world.Loader.GetStringById("nobody-asks-this"));

        var label = NewLabel(world, "layout text", "twice");
        world.Host.RunFrames(1);
        Assert.Equal("last-fr", label.Value);
    }

    [Fact]
    public void ALabelWhoseIdNoRowHasKeepsItsLayoutTextAndShownLabelsFollowALanguageChoice()
    {
        using var world = new LanguageWorld(Table, "de");
        var missing = NewLabel(world, "layout text", "nobody-asks-this");
        var title = NewLabel(world, "layout text", "title");
        world.Host.RunFrames(1);
        Assert.Equal("layout text", missing.Value);
        Assert.Equal("title-de", title.Value);

        world.App.Models.GameSettingModel.Language = "ja";
        // No frame runs between this call and the checks, so the call itself must refresh labels
        // already on screen. A label without a row keeps its layout text again.
        world.Loader.setListCurrentLanguage();
        Assert.Equal("title-ja", title.Value);
        Assert.Equal("layout text", missing.Value);
        Assert.Equal("title-ja", LoadLanguages.Get("title"));
        Assert.Equal("ja", world.Host.Runtime.Rendering.Labels.Language);
    }

    [Fact]
    public void AMissingTableLeavesEveryTextEmpty()
    {
        using var world = new LanguageWorld(table: null);
        Assert.Equal(0, world.Loader.length);
        Assert.Equal(string.Empty, LoadLanguages.Get("title"));
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void ASecondLoaderRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        using var world = new LanguageWorld(Table);
        var first = world.Loader;
        // Builds a second loader while the first is alive. After one frame the newcomer's object
        // must be destroyed, leaving the static instance on the first.
        var second = LocalisationSetup.Build(world.Host.Runtime);
        world.Host.RunFrames(1);
        Assert.True(second.GameObject.IsDestroyed);

        // The scene builds nothing, so a loader found after loading it can only have survived from
        // before.
        world.Host.Runtime.Scenes.Register("Empty", 90, static (_, _) => { });
        world.Host.Runtime.Scenes.LoadScene("Empty");
        world.Host.RunFrames(2);
        Assert.Same(first, LoadLanguages.instance);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void FormatFillsNumbersWithoutGrouping()
    {
        using var world = new LanguageWorld(TableText.Row("level", c => c + " {0}"), "de");
        // German grouping would give "12.345"; the digits must come out unbroken.
        Assert.Equal("de 12345", LoadLanguages.Format("level", 12345));
    }

    /// <summary>
    /// The id is set only after `AddComponent` returns, so the component must look up its text
    /// later than that. Callers run a frame before reading the label.
    /// </summary>
    private static Engine.Ui.UiText NewLabel(LanguageWorld world, string layoutText, string id)
    {
        var canvas = UiBuild.Canvas(world.Host.Runtime, "Canvas", 0);
        var label = UiBuild.Text(world.Host.Runtime, "Label", canvas.Transform, layoutText, TextStyle.Body, Vector2.Zero, new Vector2(300f, 60f));
        label.GameObject.AddComponent<LocalizationText>().id = id;
        return label;
    }
}
