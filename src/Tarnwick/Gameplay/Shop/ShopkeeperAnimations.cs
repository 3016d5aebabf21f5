namespace Tarnwick.Gameplay.Shop;

/// <summary>The shopkeeper's animations the shop plays, with their lengths in seconds.</summary>
public static class ShopkeeperAnimations
{
    public const string Talk = "talk";
    public const string Blink = "blink";
    public const string Happy = "happy";
    public const string Sad = "sad";

    public const float TalkLength = 1.6f;
    public const float BlinkLength = 3.2f;
    public const float HappyLength = 1.0f;
    public const float SadLength = 1.4f;
}
