/*
 * Separates Completed from the other ad outcomes; a default value reads as Failed.
 */
namespace Zelk;

public enum AdResult
{
    Failed = 0,
    Canceled = 1,
    Completed = 2,
    NotInitialized = 3,
    NotConfigured = 4,
    Capped = 5,
    NoInternet = 6,
    NotLoaded = 7,
}
