/*
 * Carries a load's outcome to AdObserver.OnLoadResult; two results with equal fields compare
 * equal.
 */
namespace Zelk;

public sealed record AdLoadResult(string Network, bool Result, int ErrorCode = 0, string? ErrorMessage = null);
