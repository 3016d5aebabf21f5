namespace Zelk.Internal;

/// <summary>The per-ad tags: prefix + operation word + ad id.</summary>
public sealed class MessageHelper(string prefix, string adId)
{
    private readonly string _prefix = prefix;
    private readonly string _adId = adId;

    public string IsLoaded => Tag("_isLoaded_");

    public string Load => Tag("_load_");

    public string SetVisible => Tag("_setVisible_");

    public string SetPosition => Tag("_setPosition_");

    public string SetSize => Tag("_setSize_");

    public string OnLoaded => Tag("_onLoaded_");

    public string OnFailedToLoad => Tag("_onFailedToLoad_");

    public string OnClicked => Tag("_onClicked_");

    public string OnFailedToShow => Tag("_onFailedToShow_");

    public string OnClosed => Tag("_onClosed_");

    public string Show => Tag("_show_");

    private string Tag(string operation) => _prefix + operation + _adId;
}
