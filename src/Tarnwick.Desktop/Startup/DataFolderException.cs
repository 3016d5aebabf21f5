namespace Tarnwick.Desktop.Startup;

/// <summary>The data folder cannot be created or written; the message names it and fits on one line.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
