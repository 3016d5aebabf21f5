namespace Zelk;

/// <summary>Marks a public field or property of an event class as a parameter; without a name it goes by its own.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class AnalyticsParameterAttribute : Attribute
{
    public AnalyticsParameterAttribute()
    {
    }

    public AnalyticsParameterAttribute(string name) => Name = name;

    public string? Name { get; }
}
