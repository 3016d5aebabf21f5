/*
 * Keeps the sound, music, notification and language preferences in plain fields behind properties.
 * Each setter assigns its field and then calls Changed, while the Set methods go through those
 * setters and the Get methods read the fields directly. InitBaseData fills in the defaults without
 * calling Changed.
 */
using Newtonsoft.Json;
using Tarnwick.Core.Models;

namespace Tarnwick.Data.Models;

/// <summary>The player's preferences, stored under MODEL_GAMESETTINGMODEL.</summary>
public sealed class GameSettingModel : ModelBase
{
    private bool sound;
    private bool music;
    private bool notification;
    private string? langluage;

    [JsonProperty("sound")]
    public bool Sound
    {
        get => sound;
        set
        {
            // The field is assigned before Changed so that the new value is the one stored;
            // setting an equal value still calls Changed.
            sound = value;
            Changed();
        }
    }

    [JsonProperty("music")]
    public bool Music
    {
        get => music;
        set
        {
            music = value;
            Changed();
        }
    }

    [JsonProperty("notification")]
    public bool Notification
    {
        get => notification;
        set
        {
            notification = value;
            Changed();
        }
    }

    /// <summary>Code of the display language; any text is accepted here.</summary>
    [JsonProperty("language")]
    public string? Language
    {
        get => langluage;
        set
        {
            langluage = value;
            Changed();
        }
    }

    public void SetSoundState(bool state) => Sound = state;

    public void SetMusicState(bool state) => Music = state;

    public void SetNotificationState(bool state) => Notification = state;

    public bool GetSoundState() => sound;

    public bool GetMusicState() => music;

    public bool GetNotificationState() => notification;

    public string? GetLanguage() => langluage;

    /// <summary>Longest language code a stored setting may hold.</summary>
    public const int MaxLanguageLength = 16;

    /// <summary>
    /// Limits only text: a 16-character code passes and a 17-character one does not, while booleans
    /// and null are accepted.
    /// </summary>
    protected internal override bool AcceptsStoredValue(string propertyName, object? value) =>
        value is not string code || code.Length <= MaxLanguageLength;

    public override void InitBaseData()
    {
        sound = true;
        music = true;
        notification = true;
        langluage = "en";
    }
}
