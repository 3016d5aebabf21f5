using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zelk;

/// <summary>Writes to the engine's plain log with the caller's file, line and member.</summary>
public sealed class NullLogManager : ILogManager
{
    /// <summary>The engine's default log sink.</summary>
    public static IZelkLog Logger => ZelkHost.Log;

    public void Log(
        string message = "",
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string sourceFilePath = "",
        [CallerLineNumber] int sourceLineNumber = 0)
    {
        var entry = string.Format(CultureInfo.InvariantCulture, "{0}:{1}: {2}", FileName(sourceFilePath), sourceLineNumber, memberName);
        if (!string.IsNullOrEmpty(message))
        {
            entry += ": " + message;
        }

        Logger.Log(entry);
    }

    // Caller paths may come from another operating system, so both separators count.
    private static string FileName(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
}
