/*
 * Checks which texts SafeLink accepts and that GameLinks passes nothing else on to an opener.
 * Fixed cases pin down single forms, while the CsCheck properties feed generated text to the same
 * TryCreate and fail on the first sample that returns false. The GameLinks tests use an opener
 * that only records, so no browser or mail program starts.
 */
using CsCheck;
using Tarnwick.Meta.Links;

namespace Tarnwick.Tests.Meta.Links;

public sealed class SafeLinkTests
{
    /// <summary>
    /// An https scheme alone is not enough: user info, a numeric host, a space, a backtick or a
    /// trailing line break still refuses the link. Null and empty text give false instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("https://store.varnholt.games/app/tarnwick", true)]
    [InlineData("https://varnholt.games", true)]
    [InlineData("mailto:feedback@varnholt.games?subject=Tarnwick&body=Hello%20Varnholt%2C%0D%0A", true)]
    [InlineData("market://details?id=com.varnholt.tarnwick", false)]
    [InlineData("http://varnholt.games", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:pw@varnholt.games", false)]
    [InlineData("https://127.0.0.1/x", false)]
    [InlineData("--help", false)]
    [InlineData("-https://varnholt.games", false)]
    [InlineData("https://varnholt.games/a b", false)]
    [InlineData("https://varnholt.games/`id`", false)]
    [InlineData("https://varnholt.games/\n", false)]
    [InlineData("varnholt.games", false)]
    [InlineData("mailto:", false)]
    [InlineData("mailto:no-at-sign", false)]
    [InlineData("mailto:a@b@c.games", false)]
    [InlineData("mailto:feedback@localhost", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpsPagesAndMailAddressesPass(string? text, bool allowed) =>
        Assert.Equal(allowed, SafeLink.TryCreate(text, out _));

    [Fact]
    public void AnyTextThatPassesIsAnHttpsOrMailtoLinkAnOpenerCannotReadAsAnOption() =>
        Gen.String.Sample(text =>
        {
            // A refused text satisfies the property; the claim is about accepted ones.
            if (!SafeLink.TryCreate(text, out var link))
            {
                return true;
            }

            // The "or" belongs to the pattern, so this reads as (https or mailto) and the three
            // checks on the raw text.
            return link.Scheme is "https" or "mailto" && !text.StartsWith('-') && !text.Any(char.IsWhiteSpace) && !text.Any(char.IsControl);
        }, iter: 20_000);

    [Fact]
    public void HttpsLinksBuiltFromAnyPathOfSafeCharactersPassAndKeepTheirText() =>
        Gen.String[Gen.Char["abcdefghijklmnopqrstuvwxyz0123456789-._~/%"], 0, 60].Sample(path =>
        {
            // OriginalString is compared because Uri normalises its other forms, for example by
            // folding "a/../b". The alphabet also yields a percent sign without hex digits, which
            // must pass unchanged too.
            var text = "https://varnholt.games/" + path;
            return SafeLink.TryCreate(text, out var link) && link.OriginalString == text;
        });

    [Fact]
    public void AShellCharacterAnywhereRefusesTheLink() =>
        Gen.Select(Gen.String[Gen.Char.AlphaNumeric, 0, 20], Gen.Char[" \t\r\n\"'`\\<>"], Gen.String[Gen.Char.AlphaNumeric, 0, 20])
            .Sample((a, bad, b) => !SafeLink.TryCreate("https://varnholt.games/" + a + bad + b, out _));

    [Fact]
    public void TheFeedbackMailEscapesSubjectAndBodyWithoutPlusSignsAndEndsWithAnEscapedLineBreak()
    {
        var opened = new List<Uri>();
        var links = new GameLinks(LinkSettings.Parse("{\"feedback_email\":\"feedback@varnholt.games\"}"), new RecordingOpener(opened));

        Assert.True(links.OpenMail("Tarnwick gold rush", "Hello Varnholt,\r\n"));

        var text = Assert.Single(opened).OriginalString;
        // Spaces must become %20, since a mail program may show a plus sign in a mailto link
        // literally.
        Assert.Equal("mailto:feedback@varnholt.games?subject=Tarnwick%20gold%20rush&body=Hello%20Varnholt%2C%0D%0A", text);
    }

    [Fact]
    public void ARefusedOrUnsetSettingReachesNoOpener()
    {
        var opened = new List<Uri>();
        var settings = LinkSettings.Parse("{\"rate_page\":\"market://details?id=x\"}");
        var links = new GameLinks(settings, new RecordingOpener(opened));
        // The object is never closed, so this is invalid JSON. Parse must not throw, and the good
        // link inside must not be opened either.
        var broken = LinkSettings.Parse("{\"rate_page\": \"https://varnholt.games\", ");

        Assert.False(links.Open(settings.RatePage));
        Assert.False(links.Open(settings.FanPage));
        Assert.False(links.Open(broken.RatePage));
        Assert.Empty(opened);
    }

    private sealed class RecordingOpener(List<Uri> opened) : ILinkOpener
    {
        public bool Open(Uri link)
        {
            // Reporting success means that a false from GameLinks comes from its own refusal, not
            // from the opener.
            opened.Add(link);
            return true;
        }
    }
}
