using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Meta.Shop;

/// <summary>
/// The maker's other games on the free page ("Configs/ShopFreePage"): the store's https page for an app and the
/// package ids. A package id is letters, digits, dots and underscores only, so it cannot change where a link goes.
/// </summary>
public sealed partial class FreePageSettings
{
    public const string ResourcePath = "Configs/ShopFreePage";

    public string StoreAppPage { get; private init; } = string.Empty;

    public IReadOnlyList<string> Packages { get; private init; } = [];

    public string LinkOf(int index) =>
        index >= 0 && index < Packages.Count && StoreAppPage.StartsWith("https://", StringComparison.Ordinal) ? StoreAppPage + Packages[index] : string.Empty;

    public static FreePageSettings Parse(string? json)
    {
        try
        {
            if (json is null || json.Length > 16384 || JToken.Parse(json) is not JObject o)
            {
                return new FreePageSettings();
            }

            var packages = o["packages"] is JArray a ? a.Where(t => t.Type == JTokenType.String).Select(t => (string)t!).Where(p => PackageId().IsMatch(p)).ToList() : [];
            return new FreePageSettings { StoreAppPage = o["store_app_page"]?.Type == JTokenType.String ? (string)o["store_app_page"]! : string.Empty, Packages = packages };
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return new FreePageSettings();
        }
    }

    public static FreePageSettings Load(ResourceStore resources) => Parse(resources.Load<TextAsset>(ResourcePath)?.Text);

    [GeneratedRegex("^[A-Za-z0-9_.]{1,100}$")]
    private static partial Regex PackageId();
}
