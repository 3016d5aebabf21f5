/*
 * Builds the strings that address one ad on the bridge, in both directions. With prefix "Banner"
 * and id "7", Load is "Banner_load_7" and OnLoaded is "Banner_onLoaded_7". MessageBridge refuses a
 * second handler for a tag, so ads sharing a bridge must differ in prefix or id.
 */
namespace Zelk.Internal;

/// <summary>The per-ad tags: prefix + operation word + ad id, each made once.</summary>
public sealed class MessageHelper(string prefix, string adId)
{
    public string IsLoaded { get; } = prefix + "_isLoaded_" + adId;

    public string Load { get; } = prefix + "_load_" + adId;

    public string SetVisible { get; } = prefix + "_setVisible_" + adId;

    public string SetPosition { get; } = prefix + "_setPosition_" + adId;

    public string SetSize { get; } = prefix + "_setSize_" + adId;

    public string OnLoaded { get; } = prefix + "_onLoaded_" + adId;

    public string OnFailedToLoad { get; } = prefix + "_onFailedToLoad_" + adId;

    public string OnClicked { get; } = prefix + "_onClicked_" + adId;

    public string OnFailedToShow { get; } = prefix + "_onFailedToShow_" + adId;

    public string OnClosed { get; } = prefix + "_onClosed_" + adId;

    public string Show { get; } = prefix + "_show_" + adId;
}
