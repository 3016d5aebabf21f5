using Tarnwick.Application;
using Tarnwick.Art.Flags;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;

namespace Tarnwick.Meta.Popups.Language;

/// <summary>
/// One entry of the language chooser: its flag, its language's own name and the mark of the chosen language.
/// The entry's language is the code its flag is named by ("flags/de").
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class LanguageNode : UIView<MainGame>
{
    public const int DialogDepth = 4;

    /// <summary>The chosen-language mark, hidden in the layout.</summary>
    public GameObject? notify;

    public string languageName = string.Empty;

    /// <summary>The chooser popup: the entry's fourth ancestor.</summary>
    public GameObject? languageDialog;

    /// <summary>The flag whose sprite names the language.</summary>
    public Image? flag;

    /// <summary>A text of the layout; nothing reads it.</summary>
    public UiText? langText;

    /// <summary>The code the flag names, or the empty string for an image that is not a flag.</summary>
    public static string CodeOf(Image? image)
    {
        var name = image?.Sprite?.Name;
        return name is not null && name.StartsWith(FlagArt.Folder, StringComparison.Ordinal) ? name[FlagArt.Folder.Length..] : string.Empty;
    }

    /// <summary>Stores the language, switches the table's column, closes the chooser and resumes a paused level.</summary>
    public void ChooseLanguage()
    {
        notify?.SetActive(true);
        App!.Models.GameSettingModel.Language = languageName;
        LoadLanguages.instance?.setListCurrentLanguage();
        if (languageDialog?.GetComponent<LanguagePopupView>() is { } popup)
        {
            popup.Close();
        }
    }

    /// <summary>Not the view's start: an entry has no panel to slide.</summary>
    protected override void Start()
    {
        languageName = CodeOf(flag);
        languageDialog ??= Ancestor(DialogDepth);
        if (GetComponent<Button>() is { } button)
        {
            ListenButtonClick(button, ChooseLanguage);
        }

        if (string.Equals(App?.Models.GameSettingModel.Language ?? Languages.English, languageName, StringComparison.Ordinal))
        {
            notify?.SetActive(true);
        }
    }

    private GameObject? Ancestor(int depth)
    {
        var t = Transform;
        for (var i = 0; i < depth && t is not null; i++)
        {
            t = t.Parent;
        }

        return t?.GameObject;
    }
}
#pragma warning restore CA1051, CA1707
