namespace Tarnwick.Meta.Links;

/// <summary>The platform's way of opening a checked link (a browser page or a mail draft).</summary>
public interface ILinkOpener
{
    /// <summary>Hands the link over; false when the platform could not start its opener.</summary>
    bool Open(Uri link);
}
