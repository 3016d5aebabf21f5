namespace Tarnwick.Engine.Raylib.Window;

/// <summary>No window could be opened, usually because there is no display.</summary>
public sealed class WindowOpenException(string message) : Exception(message);
