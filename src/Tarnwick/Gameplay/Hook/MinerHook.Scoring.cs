/*
 * Finishes a trip of the claw. MinerHook_OnClawReturn picks one of three paths: an empty claw
 * resets at once, a bag's item is shown by ShowStrength or ShowDynamiteGain, and any other catch
 * goes to PayCatch, which books the money before FlyScore shows it. An effect that is shown ends
 * in a completion method that hides it, restores its place or scale and calls
 * ResetMinerHookStateOnReturn, so that reset waits for the animation. When the effect object is
 * absent, the reset follows directly.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Tweens;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Localisation;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Gameplay.Hook;

/// <summary>The claw is home: pay the catch, count it, and show where the money goes.</summary>
public sealed partial class MinerHook
{
    /// <summary>Where the score popup rises to before it flies into the money counter, above the claw's rest place.</summary>
    public static readonly Vector3 ScoreRise = new(0f, 0.9f, 0f);

    /// <summary>Where the money counter is when no screen tells.</summary>
    public static readonly Vector3 DefaultMoneyCounter = new(-7.6f, 4.85f, 0f);

    private Vector3 _scorePopupRest;
    private Vector3 _itemFxRest;
    private readonly Action _onScoreFlown;
    private readonly Action _onDynamiteFlown;
    private readonly Action _onStrengthShown;
    private readonly Action _payCatch;

    private void MinerHook_OnClawReturn()
    {
        canGripObject = true;
        pullSound?.SetActive(false);

        var gripped = hasGripObject ? Claw?.CurrentLevelObject : null;
        var isBag = gripped is not null && gripped.objectType == LevelObjectKinds.TreasureBag;
        if (isBag && gripped!.treasureValue == LevelObjectKinds.TreasureStrength)
        {
            // Stored as soon as the claw is home, before the bottle is shown, so the flag does not
            // depend on the animation finishing.
            PlayerPrefs.SetInt(PlayerPrefKeys.EnableStrengthFromBag, 1);
            PlayMiner(MinerAnimations.Strong, false);
        }
        else
        {
            PlayMiner(MinerAnimations.Wait, true);
            if (isBag && gripped!.treasureValue == LevelObjectKinds.TreasureDynamite)
            {
                SoundManager.Instance?.PlaySound(SoundBank.HighValue);
            }
        }

        // ShootDynamite clears hasGripObject at the throw, so a claw that gets home while the
        // stick is still flying counts as empty and nothing is paid.
        if (!hasGripObject)
        {
            ResetMinerHookStateOnReturn();
            return;
        }

        SoundManager.Instance?.PlaySound(SoundBank.Score1);
        // Returns before PayCatch, so an item shown this way adds no money and moves no counters
        // here. Whatever is not a strength drink, a missing object included, is shown as dynamite.
        if (disableScoreTextFX)
        {
            if (gripped?.treasureValue == LevelObjectKinds.TreasureStrength)
            {
                ShowStrength();
            }
            else
            {
                ShowDynamiteGain();
            }

            return;
        }

        PayCatch();
    }

    /// <summary>
    /// Pays the catch. The money, the counters and a fresh save of the level without the catch are stored in one
    /// write: whatever stops the game next (home, a closed window, a killed process), the catch is never paid
    /// twice and the money is never lost.
    /// </summary>
    private void PayCatch()
    {
        var value = hookObjectValue;
        if (Claw?.CurrentLevelObject is { } paid)
        {
            paid.IsGripped = true; // brought home: no save may hold it any more
        }

        // With a level and a state, the payment is handed over as a callback so that it becomes
        // part of the save; without either it is booked directly and no save is made here.
        if (Locator<LevelManager>.Instance is { } level && State is not null)
        {
            level.SaveLevelDataWith(_payCatch);
        }
        else
        {
            PayCatchNow();
        }

        FlyScore(value);
    }

    /// <summary>
    /// Takes no arguments and reads the catch from the hook's fields, so it has to run before they
    /// are reset. State and controller may be null; the steps that need them are then skipped.
    /// </summary>
    private void PayCatchNow()
    {
        var value = hookObjectValue;
        var type = hookObjectType;
        var state = State;
        var controller = GameState;
        controller?.AddMoney(value);
        if (Log.IsDebugEnabled)
        {
            Log.Debug("hookObjectValue: " + value.ToString(CultureInfo.InvariantCulture));
            Log.Debug("hookObjectType: " + type);
        }

        // A null state counts as owning neither item. Example: with 4 valuables pulled, a catch
        // worth VALUABLE_VALUE makes 5 and sets both Valuable and FiveValuables; the new count is
        // kept for the next catch.
        var payout = CatchPayout.For(type, value, state?.HasDiamondPolish == true, state?.HasRockCollectorBook == true, valuableObjectPulled);
        valuableObjectPulled = payout.ValuablesPulled;
        if (payout.Has(CatchCounts.Gold))
        {
            controller?.IncreaseGoldCollected();
        }

        if (payout.Has(CatchCounts.Diamond))
        {
            controller?.IncreaseDiamondCollected();
        }

        if (payout.Has(CatchCounts.BoostedDiamond))
        {
            controller?.IncreaseBoostedDiamondCollected();
        }

        if (payout.Has(CatchCounts.BoostedStone))
        {
            controller?.IncreaseBoostedStoneCollected();
        }

        if (payout.Has(CatchCounts.GoldTreasure800))
        {
            controller?.Unlock800GoldTreasureAchievement();
        }

        if (payout.Has(CatchCounts.FiveValuables))
        {
            controller?.Unlock5ValuableObjectAchievement();
        }

        // Has to follow AddMoney, so that the comparison includes this catch. Only a strictly
        // higher total counts: a high score of 1200 gives way to 1250, but a total of 1200 sends
        // nothing to the leaderboard.
        if (state is not null && state.HighScore < state.CurrentMoney)
        {
            state.HighScore = state.CurrentMoney;
            controller?.AddScoreToLeaderboard(state.HighScore);
        }

        // Compared with 1, not 0, because the catch being paid has not been removed yet and is
        // itself the last one.
        if (Level.GetNumberOfRemainObject() == 1)
        {
            controller?.UnlockPullAllObjectAchievement();
            if (state is not null)
            {
                state.ResetOneLevelItemVariables();
                state.ResetLevelDataJson();
                state.CurrentTimerValue = -1f;
            }

            // Comes before the exit, so that tweens a fade may start are not killed along with the
            // old ones.
            Runtime.Tweens.KillAll();
            LevelExit.GoTo(Runtime, LevelExit.LevelCompleteScene);
        }
    }

    /// <summary>"$value" rises above the claw, swells, and flies into the money counter.</summary>
    private void FlyScore(int value)
    {
        if (scoreTextFlyFX is not { } popup)
        {
            gameplaySceneView?.SlidingMoneyValue();
            ResetMinerHookStateOnReturn();
            return;
        }

        var t = popup.Transform;
        _scorePopupRest = t.Position;
        popup.SetNumber(value, "$");
        popup.GameObject.SetActive(true);
        var start = clawPositionAnchor.Position;
        t.Position = start - new Vector3(0f, 0.5f, 0f);
        t.LocalScale = Vector3.One;
        var target = gameplaySceneView?.MoneyCounterPosition ?? DefaultMoneyCounter;
        // The steps run one after another, 1.25 seconds in all. With the rig's anchor at height
        // 2.72, the popup starts at 2.22 and rises to 3.62 before it swells and flies off.
        Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.Move(t, start + ScoreRise, 0.5f))
            .Append(Runtime.Tweens.Scale(t, new Vector3(1.5f, 1.5f, 0f), 0.25f).SetEase(Ease.Linear))
            .Append(Runtime.Tweens.Scale(t, Vector3.One, 0.25f).SetEase(Ease.Linear))
            .Append(Runtime.Tweens.Move(t, target, 0.25f))
            .OnComplete(_onScoreFlown);
    }

    private void OnScoreFlown()
    {
        SoundManager.Instance?.PlaySound(SoundBank.Score2);
        if (scoreTextFlyFX is { } popup)
        {
            popup.Transform.Position = _scorePopupRest;
            popup.GameObject.SetActive(false);
        }

        gameplaySceneView?.SlidingMoneyValue();
        ResetMinerHookStateOnReturn();
    }

    /// <summary>A bag held a dynamite: the stick swells and flies to the third icon of the stock.</summary>
    private void ShowDynamiteGain()
    {
        GameState?.UnlockDynamiteTreasureAchievement();
        Log.Debug("Dynamite FX");
        if (dynamiteFlyFX is not { } fx)
        {
            OnDynamiteFlown();
            return;
        }

        dynamiteFxLabel?.Text = "+1 " + LoadLanguages.Get("booster_dynamite");
        var t = fx.Transform;
        _itemFxRest = t.Position;
        t.Position = clawPositionAnchor.Position + ScoreRise * 0.5f;
        t.LocalScale = Vector3.One;
        fx.GameObject.SetActive(true);
        // Index 2 is the third icon. The addition binds tighter than the ?? operator, so the
        // lowered fallback (-7.6, 3.95, 0) applies only without a screen, and a real icon position
        // is used unchanged.
        var target = gameplaySceneView?.DynamiteIconPosition(2) ?? DefaultMoneyCounter + new Vector3(0f, -0.9f, 0f);
        // Join runs the flight together with the shrinking, so the whole takes 0.25 + 0.5 = 0.75
        // seconds.
        Runtime.Tweens.Sequence()
            .Append(Runtime.Tweens.Scale(t, new Vector3(1.5f, 1.5f, 0f), 0.25f).SetEase(Ease.Linear))
            .Append(Runtime.Tweens.Scale(t, Vector3.One, 0.5f).SetEase(Ease.Linear))
            .Join(Runtime.Tweens.Move(t, target, 0.5f).SetEase(Ease.Linear))
            .OnComplete(_onDynamiteFlown);
    }

    private void OnDynamiteFlown()
    {
        if (dynamiteFlyFX is { } fx)
        {
            fx.Transform.Position = _itemFxRest;
            fx.GameObject.SetActive(false);
        }

        gameplaySceneView?.UpdateDynamites();
        ResetMinerHookStateOnReturn();
    }

    /// <summary>A bag held a strength drink: the bottle swells over the miner and fades back.</summary>
    private void ShowStrength()
    {
        GameState?.UnlockStrengthTreasureAchievement();
        Log.Debug("Strength FX");
        if (strengthFX is not { } fx)
        {
            OnStrengthShown();
            return;
        }

        strengthFxLabel?.Text = LoadLanguages.Get("booster_strength_drink");
        fx.Transform.LocalScale = Vector3.One;
        fx.GameObject.SetActive(true);
        // The bottle grows in place to double size over one second and is then hidden at once, so
        // only its scale has to be put back.
        Runtime.Tweens.Scale(fx.Transform, new Vector3(2f, 2f, 0f), 1f).OnComplete(_onStrengthShown);
    }

    private void OnStrengthShown()
    {
        if (strengthFX is { } fx)
        {
            fx.Transform.LocalScale = Vector3.One;
            fx.GameObject.SetActive(false);
        }

        ResetMinerHookStateOnReturn();
    }
}
