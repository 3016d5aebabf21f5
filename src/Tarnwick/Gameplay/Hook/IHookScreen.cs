using System.Numerics;

namespace Tarnwick.Gameplay.Hook;

/// <summary>
/// What the hook needs of the gameplay screen: the money counter (the score flies into it and then slides) and the
/// dynamite icons (a bag's dynamite flies to the third one).
/// </summary>
public interface IHookScreen
{
    /// <summary>World position of the money counter text.</summary>
    Vector3 MoneyCounterPosition { get; }

    /// <summary>World position of the dynamite icon at <paramref name="index"/>.</summary>
    Vector3 DynamiteIconPosition(int index);

    /// <summary>Counts the money text to the current money.</summary>
    void SlidingMoneyValue();

    /// <summary>Shows one icon per dynamite in stock.</summary>
    void UpdateDynamites();
}
