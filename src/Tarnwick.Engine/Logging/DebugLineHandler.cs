using System.Runtime.CompilerServices;

namespace Tarnwick.Engine.Logging;

/// <summary>
/// Lets <c>Log.Debug($"...")</c> skip its holes: with debug lines off, nothing is formatted and the hole
/// expressions are not even evaluated, so a debug line in a hot path costs one flag test.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLineHandler
{
    private DefaultInterpolatedStringHandler _inner;

    public DebugLineHandler(int literalLength, int formattedCount, out bool enabled)
    {
        enabled = Log.IsDebugEnabled;
        _inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, System.Globalization.CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string value) => _inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _inner.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => _inner.AppendFormatted(value);

    internal string ToStringAndClear() => _inner.ToStringAndClear();
}
