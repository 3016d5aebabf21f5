/*
 * Levels run from least to most severe, and Logger compares them by number: debug lines pass up to
 * Warning, and Error silences them.
 */
namespace Zelk;

public enum LogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
}
