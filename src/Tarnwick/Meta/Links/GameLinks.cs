using Tarnwick.Engine.Logging;

namespace Tarnwick.Meta.Links;

/// <summary>
/// Opens the links of the settings through the platform's opener, each checked by <see cref="SafeLink"/> first:
/// a refused or unset link opens nothing and is logged. Without an opener (tests, a headless run) nothing opens.
/// </summary>
public sealed class GameLinks
{
    public GameLinks(LinkSettings settings, ILinkOpener? opener)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Opener = opener;
    }

    public LinkSettings Settings { get; }

    public ILinkOpener? Opener { get; }

    /// <summary>Opens one link of the settings; true when it was handed to the platform.</summary>
    public bool Open(string? link)
    {
        if (!SafeLink.TryCreate(link, out var uri))
        {
            Log.Warning("Link not opened (only https and mailto links of the settings open): " + (link ?? "(unset)"));
            return false;
        }

        return Opener?.Open(uri) ?? false;
    }

    /// <summary>A feedback mail to the settings' address with the subject and body escaped for the link.</summary>
    public bool OpenMail(string subject, string body) =>
        Open("mailto:" + Settings.FeedbackEmail + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));

    /// <summary>URL escaping with spaces as "%20" (never "+", which mail programs show as it is).</summary>
    public static string MyEscapeURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Uri.EscapeDataString(url).Replace("+", "%20", StringComparison.Ordinal);
    }
}
