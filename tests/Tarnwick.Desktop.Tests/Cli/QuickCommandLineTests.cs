/*
 * Holds the quick command-line reader to the full parser: what TryRead returns must equal what
 * TarnwickCommand makes of the same arguments, and null means it declined. Fixed lists pin lines
 * that must be read and lines that must be declined, and a generated property covers mixtures of
 * both. FullParse gives the reference answer, null on any parse error, so a line read quickly but
 * refused by the full parser fails the comparison.
 */
using CsCheck;
using Tarnwick.Desktop.Cli;

namespace Tarnwick.Desktop.Tests.Cli;

public sealed class QuickCommandLineTests
{
    /// <summary>
    /// The first case passes no arguments, so an empty command line must be read quickly too;
    /// shot.PNG requires the extension to match in either case.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--data-dir", "/tmp/run", "--mute", "--windowed", "1280x720", "--seed", "1", "--frames", "60", "--stats", "s.txt")]
    [InlineData("--data-dir", "d", "--mute", "--windowed", "1280x720", "--seed", "1", "--scene", "Gameplay", "--autoplay", "--fixed-step", "--frames", "3600", "--no-frame-cap")]
    [InlineData("--data-dir", "d", "--frames", "600", "--screenshot", "shot.PNG", "--popup", "Setting", "--verbose", "--fullscreen")]
    public void TheUsualCommandLinesAreReadAsTheFullParserReadsThem(params string[] args)
    {
        var quick = QuickCommandLine.TryRead(args);

        // Checked first, since two nulls would compare equal and hide a line that neither reader
        // accepts.
        Assert.NotNull(quick);
        Assert.Equal(FullParse(args), quick);
    }

    /// <summary>
    /// Being declined does not mean being invalid: --help must be left to the full parser just as a
    /// plain mistake such as --frames 0 is.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--frames=60")]
    [InlineData("--seed", "-3")]
    [InlineData("--mute", "true")]
    [InlineData("--mute", "--mute")]
    [InlineData("--scene", "a", "--scene", "b")]
    [InlineData("--scene", "--mute")]
    [InlineData("--windowed", "1280x720", "--fullscreen")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--data-dir", " ")]
    [InlineData("@more-options.rsp")]
    public void AnythingElseIsLeftToTheFullParser(params string[] args) => Assert.Null(QuickCommandLine.TryRead(args));

    [Fact]
    public void WhateverIsReadQuicklyTheFullParserReadsAlikeWithoutAnError()
    {
        // Each option with values good and bad for it, flags alone, and now and then a stray token: many lists are
        // good ones, and the bad ones sit right next to them.
        (string Name, string[] Values)[] options =
        [
            (OptionNames.DataDir, ["d", "dir/sub", " ", ""]),
            (OptionNames.Frames, ["60", "1", "0", "007", "2147483648", "+5", "x"]),
            (OptionNames.Screenshot, ["a.png", "A.PNG", "b.txt", " "]),
            (OptionNames.Seed, ["1", "0", "007", "2147483648", "+5", "x"]),
            (OptionNames.Scene, ["Gameplay", "x", "", " "]),
            (OptionNames.Popup, ["Setting", ""]),
            (OptionNames.Windowed, ["1280x720", " 1024x768 ", "1280X720", "100x100", "wide"]),
            (OptionNames.Stats, ["s.txt", " ", ""]),
            (OptionNames.FixedStep, []), (OptionNames.Autoplay, []), (OptionNames.Fullscreen, []),
            (OptionNames.Mute, []), (OptionNames.Verbose, []), (OptionNames.NoFrameCap, []),
        ];
        string[] strays = ["--Mute", "-h", "--", "true", "@f", "-1", "x"];
        // An option without values becomes a single token; the others pair the name with one
        // value, so i = 1 and v = 2 give the Frames name followed by "0".
        var entry = Gen.Int[0, options.Length - 1].SelectMany(i => options[i].Values.Length == 0
            ? Gen.Const(new[] { options[i].Name })
            : Gen.Int[0, options[i].Values.Length - 1].Select(v => new[] { options[i].Name, options[i].Values[v] }));
        // Weights of 12 to 1 make about one part in thirteen a stray; many more would leave few
        // lists that the quick reader accepts.
        var part = Gen.Frequency((12, entry), (1, Gen.Int[0, strays.Length - 1].Select(i => new[] { strays[i] })));
        var readQuickly = 0;
        part.Array[0, 7].Select(static parts => parts.SelectMany(static p => p).ToArray()).Sample(args =>
        {
            // A null passes unchecked: declining is allowed here, and only a wrong reading fails.
            if (QuickCommandLine.TryRead(args) is { } quick)
            {
                // Sample can run its checks on several threads at once, so the count must be
                // interlocked.
                Interlocked.Increment(ref readQuickly);
                Assert.Equal(FullParse(args), quick);
            }
        }, iter: 3000);

        Assert.True(readQuickly > 0, "no generated command line was read quickly: the property checked nothing");
    }

    private static LaunchOptions? FullParse(string[] args)
    {
        // The callback is not run, as only Parse and ToOptions are used; it just satisfies the
        // constructor.
        var command = new TarnwickCommand(static _ => 0);
        var parse = command.Parse(args);
        return parse.Errors.Count == 0 ? command.ToOptions(parse) : null;
    }
}
