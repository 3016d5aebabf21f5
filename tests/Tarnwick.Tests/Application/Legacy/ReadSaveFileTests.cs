/*
 * Checks the import of level and money from an old plist save file into the player preferences.
 * Some tests call the text readers directly, some call Import on a folder, and others start the
 * game through its first scene and look at what is left in the store and on disk. Two property
 * tests feed generated text to TryRead, one with well-formed saves and one with random fragments.
 * Each test has its own temporary folder, which also serves as the game's data folder.
 */
using System.Globalization;
using CsCheck;
using Tarnwick.Application;
using Tarnwick.Application.Legacy;
using Tarnwick.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Testing;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Application.Legacy;

public sealed class ReadSaveFileTests : IDisposable
{
    private const string Head = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n";
    private const string Tail = "</dict>\n</plist>\n";
    private readonly string folder = Directory.CreateTempSubdirectory("tarnwick-legacy-").FullName;
    private readonly GameHarness game;

    public ReadSaveFileTests()
    {
        // The folder field is initialised before this body runs, so it already exists when the
        // harness receives it.
        game = new GameHarness(dataFolder: folder);
    }

    private string SavePath => Path.Combine(folder, ReadSaveFile.FileName);

    public void Dispose()
    {
        // The game goes first, so that it no longer works on the folder when that is deleted.
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// At most three digits are taken, so 1234 reads as 123. An empty tag, a number without its
    /// closing integer tag and a missing key each give an empty string.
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
    /// Here the cut comes after twenty digits: the 24-digit number loses its last four.
    /// </summary>
    [Theory]
    [InlineData("\t<key>money</key><integer>4550</integer>\n", "4550")]
    [InlineData("<key>money</key>\n<integer>123456789012345678901234</integer>\n", "12345678901234567890")]
    [InlineData("<key>level</key>\n<integer>3</integer>\n", "")]
    public void TheMoneyIsUpToTwentyDigits(string body, string expected) =>
        Assert.Equal(expected, ReadSaveFile.GetMoneyFromOldData(Head + body + Tail));

    /// <summary>
    /// The second row puts money first and an unrelated key in between, so the values must be found
    /// by key and not by position.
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
    public void AOneLineFileImportsTheMoneyOfItsOwnKey()
    {
        // With the line breaks removed, both integer tags share one line, so the money must come
        // from the tag after its own key and not from the level's 12.
        File.WriteAllText(SavePath, Head.Replace("\n", "", StringComparison.Ordinal) + "<key>level</key><integer>12</integer><key>money</key><integer>34567</integer>" + Tail.Replace("\n", "", StringComparison.Ordinal));

        Assert.True(ReadSaveFile.Import(folder));

        Assert.Equal(12, game.Store.GetInt(PlayerPrefKeys.LevelOldData));
        Assert.Equal(34567, game.Store.GetInt(PlayerPrefKeys.MoneyOldData));
    }

    [Fact]
    public void AFileTooLargeToBeASaveIsNotReadAndKept()
    {
        using var capture = new LogCapture();
        // The padding alone is as long as the limit, and the rest takes the file over it. Both
        // entries are well formed, so size is the only ground for refusal.
        File.WriteAllText(SavePath, Head + "<key>level</key><integer>3</integer><key>money</key><integer>5</integer>" + new string(' ', (int)ReadSaveFile.MaxFileBytes) + Tail);

        Assert.False(ReadSaveFile.Import(folder));

        Assert.True(File.Exists(SavePath));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
        Assert.Single(capture.MessagesAt(LogLevel.Warning), m => m.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void AnyWellFormedSaveReadsItsOwnFiguresWhateverTheLayout()
    {
        // The whitespace that may stand between a key and its value or after an entry, including
        // none at all.
        var layout = Gen.OneOf(Gen.Const(""), Gen.Const("\n"), Gen.Const("\t"), Gen.Const("\n\t"), Gen.Const("\r\n  "));
        var others = Gen.Select(Gen.String.AlphaNumeric, Gen.Int).Select((k, v) => $"<key>{k}</key>\n<integer>{v}</integer>\n").Array[0, 4];
        // Levels stop at 999 because the reader takes three digits. The two layouts swap places
        // between the entries, so each is used both inside an entry and after one.
        Gen.Select(Gen.Int[0, 999], Gen.Int.Positive, Gen.Bool, layout, layout, others).Sample((level, money, moneyFirst, a, b, extra) =>
        {
            var levelEntry = $"<key>level</key>{a}<integer>{level}</integer>{b}";
            var moneyEntry = $"<key>money</key>{b}<integer>{money}</integer>{a}";
            var text = Head + string.Concat(extra) + (moneyFirst ? moneyEntry + levelEntry : levelEntry + moneyEntry) + Tail;

            // The text is passed as the assert's message, so a failing sample can be read in the
            // test output.
            Assert.True(ReadSaveFile.TryRead(text, out var readLevel, out var readMoney), text);
            Assert.Equal((level, money), (readLevel, readMoney));
        }, iter: PropertyRuns.Iterations);
    }

    [Fact]
    public void NoTextEverImportsAFigureThatIsNotWrittenAfterItsKey()
    {
        // Whole tags, a broken tag end, numbers and random strings are joined in any order, which
        // gives text that is often almost a save.
        var pieces = Gen.OneOf(
            Gen.Const("<key>level</key>"), Gen.Const("<key>money</key>"), Gen.Const("<integer>"), Gen.Const("</integer>"),
            Gen.Const("er>"), Gen.Const("\n"), Gen.Const(" "), Gen.Const("<"), Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
            Gen.String);
        pieces.Array[0, 24].Select(string.Concat).Sample(text =>
        {
            // Most such text need not be readable, so a refusal passes; only figures that were
            // accepted are checked.
            if (ReadSaveFile.TryRead(text, out var level, out var money))
            {
                // Only whitespace may stand between the key and its integer tag, and the tag must
                // hold exactly the figure that was read.
                Assert.Matches($"<key>level</key>\\s*<integer>{level}</integer>", text);
                Assert.Matches($"<key>money</key>\\s*<integer>{money}</integer>", text);
            }
        }, iter: PropertyRuns.Iterations);
    }

    [Fact]
    public void NoFileChangesNothingAndCreatesNothing()
    {
        game.StartThroughFirstScene();
        game.Host.RunFrames(1);

        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.MoneyOldData));
        // The data folder is this test's own and starts empty, so any entry found here was made by
        // the start of the game.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Each row breaks one thing: an empty, missing, overlong, non-numeric or negative value,
    /// another tag before the integer, a repeated key, or a space inside the tag. A level of 1234
    /// is refused here, although GetLevelFromOldData alone gives its first three digits.
    /// </summary>
    [Theory]
    [InlineData("\t<key>level</key>\n\t<integer></integer>\n\t<key>money</key><integer>4550</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n\t<key>money</key><integer>123456789012345678901</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>x1</integer>\n\t<key>money</key><integer>10</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>1234</integer>\n\t<key>money</key><integer>10</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>-4</integer>\n\t<key>money</key><integer>10</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n\t<key>money</key><string>x</string><integer>10</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n\t<key>level</key>\n\t<integer>5</integer>\n\t<key>money</key><integer>10</integer>\n")]
    [InlineData("\t<key>level</key>\n\t<integer>4</integer>\n\t<key>money</key><integer>10 </integer>\n")]
    public void AFileWhoseValuesDoNotParseIsReportedKeptAndTheSceneGoesOn(string body)
    {
        using var capture = new LogCapture();
        File.WriteAllText(SavePath, Head + body + Tail);

        game.StartThroughFirstScene();
        game.Host.RunFrames(1);

        Assert.True(File.Exists(SavePath));
        // Neither value is stored even when one of them is good, as with level 4 and no money, so
        // an import never leaves half a result.
        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.MoneyOldData));
        Assert.Single(capture.MessagesAt(LogLevel.Warning), m => m.Contains(SavePath, StringComparison.Ordinal));
        Assert.Empty(game.Host.Exceptions);
        // An app exists, so the first scene went on to start the game after the failed import.
        Assert.NotNull(AppRunner.App);
    }

    /// <summary>
    /// Zero bytes count as nothing to import: the call returns false, the file stays and no level
    /// is stored.
    /// </summary>
    [Fact]
    public void AnEmptyFileIsLeftAlone()
    {
        File.WriteAllText(SavePath, string.Empty);

        Assert.False(ReadSaveFile.Import(folder));

        Assert.True(File.Exists(SavePath));
        Assert.False(game.Store.HasKey(PlayerPrefKeys.LevelOldData));
    }
}
