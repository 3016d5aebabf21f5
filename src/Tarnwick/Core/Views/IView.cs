namespace Tarnwick.Core.Views;

/// <summary>Marker of the game's screens and popups.</summary>
#pragma warning disable CA1040 // an empty marker on purpose
public interface IView
{
}
#pragma warning restore CA1040
