/*
 * Opens the achievements and leaderboard screens over the menu and checks their contents, their
 * scrolling by wheel and keys, and what happens when the records cannot be read. Records stands in
 * for the platform's records and is keyed by service ids, which GamesServiceIds gives for names
 * such as "gold_collect_20"; progress comes from the game model that a test prepares. The
 * scrolling tests let the list's edges settle before measuring, and compare world bounds so the
 * same checks hold at different screen sizes.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Achievements;
using Tarnwick.Meta.Popups.GamesService;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Meta.Menu;
using Tarnwick.Ui;

namespace Tarnwick.Tests.Meta.Popups;

public sealed class GamesServiceScreensTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void TheAchievementsScreenListsAllFortyWithUnlockTimesAndTheProgressOfLockedTiers()
    {
        // 25 lies between two gold tiers, past the one for 20 and short of the one for 250.
        using var world = new MenuWorld(prepare: m => m.GoldCollected = 25);
        var ids = GamesServiceIds.Load(world.Runtime.Resources);
        var records = new Records();
        records.Unlocked[ids["gold_collect_20"]] = Noon;
        records.Unlocked[ids["pull_all_object"]] = Noon.AddHours(1);

        var view = GamesServiceScreens.ShowAchievements(world.Runtime, records)!;
        world.Step(0.6);

        var entries = view.Entries.ToDictionary(static e => e.Key);
        Assert.Equal(GamesServiceIds.AchievementCount, entries.Count);
        Assert.Equal(GamesServiceIds.AchievementCount, view.content!.Transform.ChildCount);
        Assert.Equal(Noon, entries["gold_collect_20"].Unlocked);
        // Progress stops at the goal: 25 collected reads as 20 of 20 here, and as 25 of 250 in the
        // tier below.
        Assert.Equal((20L, 20L), (entries["gold_collect_20"].Progress, entries["gold_collect_20"].Goal));
        Assert.Equal((25L, 250L, (DateTimeOffset?)null), (entries["gold_collect_250"].Progress, entries["gold_collect_250"].Goal, entries["gold_collect_250"].Unlocked));
        Assert.Equal(Noon.AddHours(1), entries["pull_all_object"].Unlocked);
        Assert.Null(entries["dynamite_treasure"].Unlocked);
        Assert.All(view.Entries, static e => Assert.False(string.IsNullOrEmpty(e.Title)));
        Assert.Contains("2", view.txt_Summary!.Value, StringComparison.Ordinal);
        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void TheMouseWheelOverTheAchievementsBringsInOneWholeRowANotchAndShowsWhichEndRunsOn()
    {
        using var world = new MenuWorld();
        var view = GamesServiceScreens.ShowAchievements(world.Runtime, new Records())!;
        world.Step(0.6);
        var (scroll, edges) = (view.scroll!, view.edges!);
        var camera = world.Runtime.Rendering.MainCamera!;
        var over = camera.WorldToScreenPoint(scroll.Viewport.WorldBounds.Center);
        // Just above the window's top edge, so a wheel turn there must leave the list alone.
        var beside = camera.WorldToScreenPoint(new System.Numerics.Vector2(scroll.Viewport.WorldBounds.Center.X, scroll.Viewport.WorldBounds.Max.Y + 0.4f));
        // Row height is in the list's own units; the scale turns it into world units, which is
        // what Turn returns.
        var row = AchievementsScreenLayout.RowHeight * scroll.Viewport.Transform.LossyScale.Y;

        // Puts the pointer in place for one frame before turning the wheel, waits for the list to
        // come to rest and returns how far the content rose. A positive result means later rows
        // came into view.
        float Turn(System.Numerics.Vector2 pixel, float notches)
        {
            var before = view.content!.Transform.Position.Y;
            world.Host.Input.SetPointer(pixel, false);
            world.Host.RunFrames(1);
            world.Host.Input.Wheel = notches;
            world.Host.Settle(edges);
            return view.content.Transform.Position.Y - before;
        }

        Assert.Equal(1f, scroll.VerticalNormalizedPosition); // the top
        Assert.False(edges.Before!.ActiveSelf);
        Assert.True(edges.After!.ActiveSelf, "a long list shows that it runs on below");
        Assert.Equal(0f, Turn(beside, -1f)); // not over the list
        Assert.True(Turn(over, -1f) > 0f, "a notch towards the player moves the list on");
        Assert.True(edges.Before.ActiveSelf);
        // Counts the notch already turned above. The loop adds one per further turn, and stops
        // adding once the lower edge goes inactive, so the total is exact.
        var notches = 1;
        while (edges.After.ActiveSelf && notches++ < 40)
        {
            // The lower bound matters too: a notch that moved nothing would fail here instead of
            // running on to the limit.
            Assert.InRange(Turn(over, -1f), 0.01f, row + 0.01f); // at most the next row
        }

        Assert.False(edges.After.ActiveSelf, "the wheel never reached the end");
        // 20 rows less about six leave roughly 14 to bring in, one per notch.
        Assert.InRange(notches, 13, 16); // 20 rows, about six of them on view
        Assert.True(Turn(over, 1f) < 0f);
        Assert.True(edges.After.ActiveSelf);
        Assert.Empty(world.Host.Exceptions);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void TheKeysWalkTheAchievementsRowByRowAndEachFocusedRowShowsWhole(int width, int height)
    {
        using var world = new MenuWorld();
        world.Runtime.Screen.Set(width, height);
        var view = GamesServiceScreens.ShowAchievements(world.Runtime, new Records())!;
        world.Step(0.6);
        var edges = view.edges!;
        var seen = new HashSet<Transform>();
        // More presses than there are rows, so the last ones also prove that Down at the bottom
        // keeps the focus on the last row.
        for (var i = 0; i < 30; i++)
        {
            world.Host.Press(Key.Down);
            world.Host.Settle(edges);
            var row = world.Runtime.Focus.Focused!.Transform;
            Assert.Equal(view.content!.Transform, row.Parent);
            Assert.True(Whole(view, row), $"{row.GameObject.Name} is not shown whole after {i + 1} presses");
            // A set, so the repeated presses on the last row are counted once.
            seen.Add(row);
        }

        Assert.Equal(GamesServiceIds.AchievementCount / 2, seen.Count); // one column, top to bottom
        Assert.False(edges.After!.ActiveSelf);
        Assert.True(edges.Before!.ActiveSelf);
        world.Host.Press(Key.Left);
        world.Host.Settle(edges);
        // Achievements fill the grid two to a row, so the last row holds children Count - 2 and
        // Count - 1, and Left ends on the first of them.
        Assert.Equal(view.content!.Transform.GetChild(GamesServiceIds.AchievementCount - 2), world.Runtime.Focus.Focused!.Transform);

        // From the last of 20 rows, 19 presses reach the first and one more leaves the list, so 25
        // are enough.
        for (var i = 0; i < 25; i++)
        {
            world.Host.Press(Key.Up);
            world.Host.Settle(edges);
            if (world.Runtime.Focus.Focused!.Transform.Parent != view.content.Transform)
            {
                break; // up past the first row: the close button
            }

            Assert.True(Whole(view, world.Runtime.Focus.Focused.Transform));
        }

        Assert.False(edges.Before.ActiveSelf, "back at the top the list shows no more above");
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>At both ends of the list the focused row's ring shows whole inside the list's window, not cut by its edge.</summary>
    [Fact]
    public void AtTheListsEndsTheFocusRingOfTheRowShowsWhole()
    {
        using var world = new MenuWorld();
        world.Runtime.Screen.Set(1280, 720);
        var view = GamesServiceScreens.ShowAchievements(world.Runtime, new Records())!;
        world.Step(0.6);
        world.Host.Press(Key.Down);
        world.Host.Settle(view.edges!);
        Assert.True(RingInside(view), "the first row's ring is cut at the top");

        // Only the resting place matters here, so the list is left to settle once, after all the
        // presses.
        for (var i = 0; i < 30; i++)
        {
            world.Host.Press(Key.Down);
        }

        world.Host.Settle(view.edges!);
        Assert.Equal(view.content!.Transform.GetChild(GamesServiceIds.AchievementCount - 1), world.Runtime.Focus.Focused!.Transform);
        Assert.True(RingInside(view), "the last row's ring is cut at the bottom");
    }

    private static bool RingInside(AchievementsScreenView view)
    {
        var rect = view.Runtime.Focus.Focused!.GetComponent<RectTransform>()!;
        var b = rect.WorldBounds;
        // Dividing the world height by the rect's own height gives world units per layout unit: a
        // rect 100 high drawn 2 units tall scales the margin by 0.02. The rect's height must not
        // be zero.
        var margin = UiFocus.RingMargin * b.Size.Y / rect.SizeDelta.Y;
        var v = view.scroll!.Viewport.WorldBounds;
        // Only top and bottom are compared, as the list scrolls vertically; 0.01 allows for
        // rounding.
        return b.Max.Y + margin <= v.Max.Y + 0.01f && b.Min.Y - margin >= v.Min.Y - 0.01f;
    }

    /// <summary>Inside the list's window and clear of the shades at its ends.</summary>
    private static bool Whole(AchievementsScreenView view, Transform row)
    {
        var viewport = view.scroll!.Viewport;
        var inset = view.edges!.Inset * viewport.Transform.LossyScale.Y;
        var b = row.GameObject.GetComponent<RectTransform>()!.WorldBounds;
        var v = viewport.WorldBounds;
        // A shade takes room only while it is active. At the top of the list the first row may
        // therefore touch the window's edge, while further down it must stay clear by the inset.
        var top = view.edges.Before!.ActiveSelf ? inset : 0f;
        var bottom = view.edges.After!.ActiveSelf ? inset : 0f;
        return b.Max.Y <= v.Max.Y - top + 0.01f && b.Min.Y >= v.Min.Y + bottom - 0.01f;
    }

    [Theory]
    [InlineData(1, 1L, false)]
    [InlineData(2, 2L, true)]
    public void TheFirstLevelTierAsksForLevelTwoBecauseEveryGameStartsAtLevelOne(int level, long progress, bool passed)
    {
        using var world = new MenuWorld(prepare: m => m.CurrentLevel = level);
        var ids = GamesServiceIds.Load(world.Runtime.Resources);
        var records = new Records();
        if (passed)
        {
            // The key says level_1 although the goal checked below is 2, so look the tier up by
            // key and not by its goal.
            records.Unlocked[ids["level_1"]] = Noon;
        }

        var view = GamesServiceScreens.ShowAchievements(world.Runtime, records)!;
        world.Step(0.6);

        var first = view.Entries.Single(static e => e.Key == "level_1");
        // Level 1 gives 1 of 2 and locked; level 2 gives 2 of 2 and unlocked.
        Assert.Equal((progress, 2L, passed), (first.Progress, first.Goal, first.Unlocked is not null));
        Assert.Contains("2", first.Title, StringComparison.Ordinal);
        var tenth = view.Entries.Single(static e => e.Key == "level_10");
        // The shift does not reach this tier: level_10 still asks for 10.
        Assert.Equal((level, 10L), (tenth.Progress, tenth.Goal));
    }

    [Fact]
    public void TheLeaderboardShowsTheBestScoresFirstWithTheirDatesAndThePlayerSBest()
    {
        using var world = new MenuWorld(prepare: m => m.HighScore = 4200);
        var ids = GamesServiceIds.Load(world.Runtime.Resources);
        var records = new Records();
        // Entered out of order on purpose. BestScores sorts them, so the screen has to keep the
        // order it is given.
        records.Scores[ids.LeaderboardHighScore] = [new(300, Noon), new(4200, Noon.AddDays(1)), new(900, Noon.AddDays(-3))];

        var list = GamesServiceScreens.ShowLeaderboard(world.Runtime, records)!;
        world.Step(0.6);

        Assert.Equal([4200L, 900L, 300L], list.Entries.Select(static e => e.Score));
        var first = list.rows!.Transform.GetChild(0);
        Assert.Equal("$4,200", first.Find("Score")!.GameObject.GetComponent<UiText>()!.Value);
        // Entries carry UTC times and the row shows the player's local day, so the expected text
        // is converted the same way and holds in any time zone.
        Assert.Equal(Noon.AddDays(1).ToLocalTime().ToString("d", System.Globalization.CultureInfo.GetCultureInfo("en")), first.Find("Date")!.GameObject.GetComponent<UiText>()!.Value);
        Assert.EndsWith("$4,200", list.txt_Best!.Value, StringComparison.Ordinal);
        Assert.False(list.txt_Empty!.GameObject.ActiveSelf);
    }

    /// <summary>Records whose database did not answer: the press fails, and no screen is left open half filled.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RecordsThatCannotBeReadOpenNoScreen(bool achievements)
    {
        using var world = new MenuWorld();
        var overlay = world.App.UIManager.OverlayCanvas!.Transform;
        // Counted before the attempt, so anything a failed opening leaves on the canvas shows up
        // as a higher number afterwards.
        var open = overlay.ChildCount;
        var records = new Records { Unanswered = true };

        // The exception has to come out of the call itself, not out of a later frame.
        Assert.Throws<TimeoutException>(() => achievements
            ? GamesServiceScreens.ShowAchievements(world.Runtime, records)
            : GamesServiceScreens.ShowLeaderboard(world.Runtime, records));
        // Gives a screen that was being removed time to leave the canvas before the count.
        world.Step(0.6);

        Assert.Equal(open, overlay.ChildCount);
    }

    private sealed class Records : IGamesServiceRecords
    {
        public Dictionary<string, DateTimeOffset> Unlocked { get; } = [];

        public Dictionary<string, List<LeaderboardEntry>> Scores { get; } = [];

        /// <summary>Every read fails as the desktop's database does when its worker does not answer.</summary>
        public bool Unanswered { get; init; }

        public bool TryGetUnlocked(string achievementId, out DateTimeOffset firstUnlocked) =>
            Unanswered ? throw new TimeoutException("no answer") : Unlocked.TryGetValue(achievementId, out firstUnlocked);

        /// <summary>
        /// Zero steps for every achievement, so the progress these tests see cannot come from the
        /// records.
        /// </summary>
        public long Steps(string achievementId) => Unanswered ? throw new TimeoutException("no answer") : 0;

        /// <summary>
        /// Sorts before taking, so the limit cuts off the lowest scores; a board without entries
        /// gives an empty list.
        /// </summary>
        public IReadOnlyList<LeaderboardEntry> BestScores(string leaderboardId, int limit) =>
            Unanswered ? throw new TimeoutException("no answer")
            : Scores.TryGetValue(leaderboardId, out var s) ? [.. s.OrderByDescending(static e => e.Score).Take(limit)] : [];
    }
}
