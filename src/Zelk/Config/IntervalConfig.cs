using Zelk.Internal;

namespace Zelk;

/// <summary>Makes a fresh capper for each ad: by time when an interval is configured, else a lock only.</summary>
public sealed class IntervalConfig(Func<ICapper> creator)
{
    private readonly Func<ICapper> _creator = creator ?? throw new ArgumentNullException(nameof(creator));

    public static IntervalConfig Lock { get; } = new(static () => new LockCapper());

    public static IntervalConfig Parse(ConfigEntry entry, string key)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.OptionalNumber(key) is { } seconds ? new IntervalConfig(() => new Capper(seconds)) : Lock;
    }

    public ICapper Create() => _creator();
}
