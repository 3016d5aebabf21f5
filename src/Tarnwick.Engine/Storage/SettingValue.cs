namespace Tarnwick.Engine.Storage;

/// <summary>One stored setting, kept unboxed so reads allocate nothing. A string lives in <see cref="Text"/> or in a reusable <see cref="Slot"/>.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text, TextSlot? Slot = null)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);

    public string String => Slot?.Text ?? Text!;

    public ReadOnlySpan<char> Chars => Slot is null ? Text.AsSpan() : Slot.Span;
}
