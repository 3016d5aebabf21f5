using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Startup;

/// <summary>
/// Counts the launch once per run of the game. It stands in the menu after the menu's view, so on the very first
/// launch the menu still sees the counter at 0 and greets with the language chooser; later visits to the menu
/// find the first counter alive and count nothing.
/// </summary>
public sealed class LaunchCounter : Component
{
    /// <summary>The wall clock of the launch; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public bool Counted { get; private set; }

    private bool _duplicate;

    protected override void Awake()
    {
        foreach (var other in Runtime.Scenes.FindObjectsOfType<LaunchCounter>())
        {
            if (other != this && !other.IsDestroyed)
            {
                _duplicate = true;
                Destroy(GameObject);
                return;
            }
        }

        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (_duplicate || Counted)
        {
            return;
        }

        Counted = true;
        LaunchStatistics.CountLaunch(Now());
    }
}
