/*
 * Starts tasks unawaited and converts booleans to text and back, where only the exact lowercase
 * "true" reads as true.
 */
namespace Zelk;

public static class Utils
{
    public static void NoAwait(Func<Task> callable)
    {
        ArgumentNullException.ThrowIfNull(callable);
        callable().Forget();
    }

    public static bool ToBool(string? value) => value == "true";

    public static string ToString(bool value) => value ? "true" : "false";
}
