namespace Zelk;

/// <summary>Names the service that an interface stands for.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
