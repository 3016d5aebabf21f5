namespace Tarnwick.Meta.Links;

/// <summary>
/// The only links the game hands to the platform: https pages with a host, and mailto addresses. Anything else
/// (other schemes, the mobile store's "market:" form, relative text, spaces, control characters, a leading "-"
/// that an opener could read as an option) is refused, so a setting can never make the opener run something else.
/// </summary>
public static class SafeLink
{
    public const int MaxLength = 2048;

    public static bool TryCreate(string? text, out Uri link)
    {
        link = null!;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength || text[0] == '-')
        {
            return false;
        }

        foreach (var c in text)
        {
            if (c <= ' ' || c == '\u007F' || char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\' or '<' or '>')
            {
                return false;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            return false;
        }

        var ok = uri.Scheme switch
        {
            "https" => uri.Host.Length > 0 && string.IsNullOrEmpty(uri.UserInfo) && uri.HostNameType is UriHostNameType.Dns,
            "mailto" => IsMailAddress(uri),
            _ => false,
        };
        if (ok)
        {
            link = uri;
        }

        return ok;
    }

    private static bool IsMailAddress(Uri uri)
    {
        // mailto:local@domain, optionally with ?subject=...&body=... (already percent-escaped).
        var text = uri.OriginalString["mailto:".Length..];
        var query = text.IndexOf('?', StringComparison.Ordinal);
        var address = query < 0 ? text : text[..query];
        var at = address.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1)
        {
            return false;
        }

        foreach (var c in address)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or '+' or '@'))
            {
                return false;
            }
        }

        return address[(at + 1)..].Contains('.', StringComparison.Ordinal);
    }
}
