using Zelk.Internal;

namespace Zelk;

/// <summary>Makes a fresh retrier for each ad from [base delay, multiplier, limit] in seconds; anything shorter means no retry.</summary>
public sealed class RetrierConfig(Func<IRetrier> creator)
{
    public const string Key = "reload_params";

    private readonly Func<IRetrier> _creator = creator ?? throw new ArgumentNullException(nameof(creator));

    public static RetrierConfig None { get; } = new(static () => new NullRetrier());

    public static RetrierConfig Parse(ConfigEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.ListOrNothing(Key) is not { Count: >= 3 } parameters)
        {
            return None;
        }

        var values = parameters.Take(3).Select(p => ConfigEntry.ToFloat(p) ?? throw entry.WrongType(Key, "an array of numbers", p)).ToArray();
        return new RetrierConfig(() => new Retrier(values[0], values[1], values[2]));
    }

    public IRetrier Create() => _creator();
}
