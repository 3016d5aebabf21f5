namespace Tarnwick.Core.Models;

/// <summary>
/// On a model's string property: its value lives in the <see cref="ModelText"/> property named here, which the
/// model's writer stores from directly.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ModelTextAttribute(string textProperty) : Attribute
{
    public string TextProperty { get; } = textProperty;
}
