using Tarnwick.Core;

namespace Tarnwick.Application.Controllers;

/// <summary>Money targets of the levels.</summary>
public sealed class LevelController : Controller<MainGame>
{
    /// <summary>Targets of levels 0 to 10; from 11 on the step stays 2705.</summary>
    public static readonly IReadOnlyList<int> GOALS = [0, 650, 1195, 2010, 3095, 4450, 6075, 7970, 10135, 12570, 15275];

    public int CurrentLevelGoal { get; private set; }

    public float Timer { get; set; }

#pragma warning disable CA1051 // present in the design, never read
    public bool IsPassedLevel;
#pragma warning restore CA1051

    /// <summary>A running total of the run's money; a negative level has no target and throws.</summary>
    public int CalculateLevelGoal(int level)
    {
        if (level < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "A level has no money target below 0.");
        }

        return level < GOALS.Count ? GOALS[level] : (2705 * level) - 11775;
    }

    public int GetCurrentLevelGoal() => CalculateLevelGoal(App.Models.GameStateModel.CurrentLevel);

    /// <summary>Remembers the current target and tells whether the run's money has reached it.</summary>
    public bool CheckIfPassedLevel()
    {
        CurrentLevelGoal = GetCurrentLevelGoal();
        return App.Models.GameStateModel.CurrentMoney >= CurrentLevelGoal;
    }

    public void OnLoadNewLevel()
    {
    }
}
