namespace Tarnwick.Services.Analytics;

/// <summary>One named parameter of an event: a string or a 64-bit integer.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long number, bool isNumber)
    {
        Name = name;
        Text = text;
        Number = number;
        IsNumber = isNumber;
    }

    public string Name { get; }
    public string? Text { get; }
    public long Number { get; }
    public bool IsNumber { get; }

    /// <summary>The value as an object: a string or a boxed long.</summary>
    public object Value => IsNumber ? Number : Text ?? string.Empty;

    public static AnalyticsParameter Of(string name, string value) => new(name, value, 0, false);

    public static AnalyticsParameter Of(string name, long value) => new(name, null, value, true);

    public override string ToString() => IsNumber ? $"{Name}={Number}" : $"{Name}=\"{Text}\"";
}
