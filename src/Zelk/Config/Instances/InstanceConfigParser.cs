using Zelk.Internal;

namespace Zelk;

/// <summary>Reads an "instance" value: an object naming a network and an id, or an array of instance values.</summary>
public static class InstanceConfigParser
{
    public static IAdInstanceConfig<TAd> Parse<TAd, TMultiAd>(object? node, AdFormat format)
        where TAd : class, IAd
        where TMultiAd : TAd, IMultiAd<TAd>, new()
    {
        if (node is IReadOnlyList<object?> items)
        {
            return new WaterfallInstanceConfig<TAd, TMultiAd>([.. items.Select(item => Parse<TAd, TMultiAd>(item, format))]);
        }

        var entry = new ConfigEntry(node, "an instance");
        var network = AdsConfigUtils.ParseNetwork(entry.RequiredString("network"));
        return new SingleInstanceConfig<TAd>(format, network, entry.OptionalString("id") ?? string.Empty);
    }
}
