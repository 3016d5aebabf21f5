/*
 * Covers the import of level and money from an old plist save file into the settings store. The
 * first two theories call the text readers directly; most of the others put a file in a temporary
 * data folder, start the game through its first scene and look at the store and the file. A good
 * file is imported and deleted, a bad one is kept with a warning, and an empty or absent one
 * changes nothing.
 */
using Tarnwick.Core;
using Tarnwick.Core.Legacy;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Tests.Core.Legacy;

public sealed class ReadSaveFileTests : IDisposable
{
    private const string Head = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n";
    private const string Tail = "</dict>\n</plist>\n";
    private readonly string folder = Directory.CreateTempSubdirectory("tarnwick-legacy-").FullName;
    private readonly GameHarness game;

    /// <summary>
    /// Field initialisers run before this body, so the folder already exists when the harness takes
    /// it as its data folder.
    /// </summary>
    public ReadSaveFileTests()
    {
        game = new GameHarness(dataFolder: folder);
    }

    private string SavePath => Path.Combine(folder, ReadSaveFile.FileName);

    public void Dispose()
    {
        // The game goes first, so that nothing of it is still using the folder when it is deleted.
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// At most three digits are taken, so 1234 gives 123. A missing key, an empty value or a
    /// missing closing tag gives an empty string, not an exception.
    /// </summary>
    [Theory]
    [InlineData("\t<key>level</key>\n\t<integer>12</integer>\n", "12")]
    [InlineData("<key>level</key><integer>7</integer>\n", "7")]
    [InlineData("<key>level</key>\n\n<integer>34</integer>", "34")]
    [InlineData("<key>level</key>\n<integer>1234</integer>\n", "123")]
    [InlineData("<key>level</key>\n<integer></integer>\n", "")]
    [InlineData("<key>level</key>\n<integer>5\n", "")]
    [InlineData("<key>money</key>\n<integer>1</integer>\n", "")]
    public void TheLevelIsTheDigitsAfterTheIntegerTagThatFollowsItsKey(string body, string expected) =>
        Assert.Equal(expected, ReadSaveFile.GetLevelFromOldData(Head + body + Tail));

    /// <summary>
    /// Reading stops at twenty digits: the 24-digit value loses its last four. The result is text,
    /// so its size does not matter at this point.
    /// </summary>
    [Theory]
    [InlineData("\t<key>money</key><integer>4550</integer>\n", "4550")]
    [InlineData("<key>money</key>\n<integer>123456789012345678901234</integer>\n", "12345678901234567890")]
    [InlineData("<key>level</key>\n<integer>3</integer>\n", "")]
    public void TheMoneyIsUpToTwentyDigits(string body, string expected) =>
        Assert.Equal(expected, ReadSaveFile.GetMoneyFromOldData(Head + body + Tail));

    /// <summary>
    /// The second row puts money first and another entry between, so each value is found by its key
    /// and not by its position.
    /// </summary>
    [Theory]
    [InlineData("\t<key>level</key>\n\t<integer>12</integer>\n\t<key>money</key><integer>4550</integer>\n", 12, 4550)]
    [InlineData("\t<key>money</key>\n\t<integer>900</integer>\n\t<key>name</key>\n\t<string>x</string>\n\t<key>level</key>\n\t<integer>3</integer>\n", 3, 900)]
    public void AReadableFileIsImportedOnceAndRemoved(string body, int level, int money)
    {
        File.WriteAllText(SavePath, Head + body + Tail);

        game.StartThroughFirstScene();
        game.Host.RunFrames(1);

        Assert.Equal(level, game.Store.GetInt(PlayerPrefKeys.LevelOldData));
        Assert.Equal(money, game.Store.GetInt(PlayerPrefKeys.MoneyOldData));
        Assert.False(File.Exists(SavePath));
        Assert.Empty(game.Host.Exceptions);
    }

    [Fact]
    public void NoFileChangesNothingAndCreatesNothing()
    {
        game.StartThroughFirstScene();
        game.Host.RunFrames(1);

        // HasKey tells an absent value from a stored zero, which GetInt alone might not.
        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.MoneyOldData));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// In turn: an empty level, no money, money too large and a level that is not a number. The 21
    /// digits are cut to 20, which still overflows an int.
    /// </summary>
    [Theory]
    [InlineData("\t<key>level</key>\n\t<integer></integer>\n\t<key>money</key><integer>4550</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n\t<key>money</key><integer>123456789012345678901</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>x1</integer>\n\t<key>money</key><integer>10</integer>\n")]
    public void AFileWhoseValuesDoNotParseIsReportedKeptAndTheSceneGoesOn(string body)
    {
        using var capture = new LogCapture();
        File.WriteAllText(SavePath, Head + body + Tail);

        game.StartThroughFirstScene();
        game.Host.RunFrames(1);

        Assert.True(File.Exists(SavePath));
        // The import is all or nothing: in the first row money is valid, yet neither key may be
        // written when the level fails.
        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.MoneyOldData));
        // Exactly one warning may name the file, so the player's log shows which save was kept and
        // the failure is not repeated.
        Assert.Single(capture.MessagesAt(LogLevel.Warning), m => m.Contains(SavePath, StringComparison.Ordinal));
        Assert.Empty(game.Host.Exceptions);
        Assert.NotNull(AppRunner.App);
    }

    [Fact]
    public void AnEmptyFileIsLeftAlone()
    {
        File.WriteAllText(SavePath, string.Empty);

        // Import is called directly here to see its result: false means nothing was imported, and
        // the file stays.
        Assert.False(ReadSaveFile.Import(folder));

        Assert.True(File.Exists(SavePath));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
    }
}
