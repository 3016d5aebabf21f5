namespace Tarnwick.Engine.Core;

/// <summary>
/// Registry of resets for the game's static instance slots, so a test host can start from a clean process state.
/// </summary>
public static class StaticSlots
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            if (!Resets.Contains(reset))
            {
                Resets.Add(reset);
            }
        }
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (Gate)
        {
            copy = [.. Resets];
        }

        foreach (var reset in copy)
        {
            reset();
        }
    }
}
