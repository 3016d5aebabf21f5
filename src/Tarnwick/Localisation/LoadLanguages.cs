using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;

namespace Tarnwick.Localisation;

/// <summary>
/// The one live strings table of the game: read once when created, on the first scene, and kept across scenes.
/// Texts are fetched by id in the current language; a language choice moves <see cref="ListCurLanguage"/> only.
/// </summary>
public sealed class LoadLanguages : UIView<MainGame>
{
    public const string ResourcePath = "localization/strings";

#pragma warning disable CA2211, CA1051 // the game's one loader slot, and the state the screens read
    public static LoadLanguages? instance
    {
        get => S.instance;
        set => S.instance = value;
    }

    public string? currentLanguage;
#pragma warning restore CA2211, CA1051

    private StringsTable _table = new();

    public List<string> ListStringId => _table.Ids;

    public List<string> ListEn => _table.Column(0);
    public List<string> ListAr => _table.Column(1);
    public List<string> ListSv => _table.Column(2);
    public List<string> ListRu => _table.Column(3);
    public List<string> ListRo => _table.Column(4);
    public List<string> ListPt => _table.Column(5);
    public List<string> ListPl => _table.Column(6);
    public List<string> ListNl => _table.Column(7);
    public List<string> ListNb => _table.Column(8);
    public List<string> ListMs => _table.Column(9);
    public List<string> ListKo => _table.Column(10);
    public List<string> ListJa => _table.Column(11);
    public List<string> ListId => _table.Column(12);
    public List<string> ListHi => _table.Column(13);
    public List<string> ListHe => _table.Column(14);
    public List<string> ListFr => _table.Column(15);
    public List<string> ListFi => _table.Column(16);
    public List<string> ListEs => _table.Column(17);
    public List<string> ListEl => _table.Column(18);
    public List<string> ListDe => _table.Column(19);
    public List<string> ListCs => _table.Column(20);
    public List<string> ListZh => _table.Column(21);
    public List<string> ListVi => _table.Column(22);
    public List<string> ListUk => _table.Column(23);
    public List<string> ListTr => _table.Column(24);
    public List<string> ListTh => _table.Column(25);
    public List<string> ListIt => _table.Column(26);

    /// <summary>Raised after the current language changed, so texts on screen can follow it.</summary>
    public event Action? LanguageChanged;

    /// <summary>The column of the current language (a reference to one of the lists above, not a copy).</summary>
    public List<string> ListCurLanguage { get; private set; } = [];

    /// <summary>The code of the current language's column ("en" until the loader has read the settings).</summary>
    public string CurrentCode { get; private set; } = Languages.English;

    /// <summary>Whether the live loader's language reads right to left; layouts built now mirror their rows.</summary>
    public static bool ReadsRightToLeft => Languages.IsRightToLeft(instance?.CurrentCode);

    /// <summary>Number of rows read.</summary>
    public int length => _table.Count;

    /// <summary>The table as read, for the label component and the chooser.</summary>
    public StringsTable Table => _table;

    /// <summary>The current-language text of an id through the live loader; empty when there is none.</summary>
    public static string Get(string id) => instance?.GetStringById(id) ?? string.Empty;

    /// <summary>The text of an id with its "{0}" places filled (numbers without grouping, as the game writes them).</summary>
    public static string Format(string id, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, Get(id), args);

    /// <summary>The whole text of the strings resource, or the empty string when it is missing.</summary>
    public static string ReadString(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.Load<TextAsset>(ResourcePath)?.Text ?? string.Empty;
    }

    /// <summary>The text of the first row with this id in the current language; empty for an unknown id.</summary>
    public string GetStringById(string id)
    {
        var row = _table.FirstRowOf(id);
        var column = instance?.ListCurLanguage ?? ListCurLanguage;
        return row >= 0 && row < column.Count ? column[row] : string.Empty;
    }

    /// <summary>
    /// Points the live loader at the column of the settings model's language, and tells the label cache, which
    /// shapes some scripts by language (Japanese kanji forms).
    /// </summary>
    public void setListCurrentLanguage()
    {
        var target = instance ?? this;
        var column = Languages.ColumnOf(App?.Models.GameSettingModel.Language);
        var list = target._table.Column(column);
        target.CurrentCode = Languages.TableColumns[column];
        if (ReferenceEquals(list, target.ListCurLanguage))
        {
            return;
        }

        target.ListCurLanguage = list;
        Runtime.Rendering.Labels.Language = Languages.TableColumns[column];
        target.LanguageChanged?.Invoke();
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        _table = StringsTableReader.Read(ReadString(Runtime.Resources));
        setListCurrentLanguage(); // labels built in this same scene may start before the loader does
    }

    /// <summary>Not the view's start: a loader shows nothing.</summary>
    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        currentLanguage = App?.Models.GameSettingModel.Language;
        setListCurrentLanguage();
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public LoadLanguages? instance;
    }
}
