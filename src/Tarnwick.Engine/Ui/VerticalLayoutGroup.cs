namespace Tarnwick.Engine.Ui;

/// <summary>Children in a column from the top.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}
