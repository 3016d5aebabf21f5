namespace Tarnwick.Engine.Ui;

/// <summary>Pointer dispatch to user-interface controls, topmost first.</summary>
public sealed class UiSystem
{
    internal void DispatchPointer()
    {
        // Filled in by the UI layer.
    }
}
