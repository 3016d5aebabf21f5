using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Localisation;

namespace Tarnwick.Meta.Popups.Language;

/// <summary>
/// The language chooser: 27 entries, each with its flag and its language's own name. A choice stores the code,
/// switches the strings table's column and closes the chooser; a level paused under it plays on. The keys start on
/// the entry in use; the back key (or a tap on the back layer) closes without a change.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class LanguagePopupView : UIView<MainGame>
{
    public const string NameTextObject = "CountryName";

    /// <summary>The entries' display names, in the order of the entries.</summary>
    public readonly string[] langTitles = [.. Languages.Chooser.Select(static l => l.Name)];

    public GameObject? mainContent;
    public List<LanguageNode> list_LanguageButton = [];
    public string? currentLanguage;

    private bool _closing;

    /// <summary>Slides the chooser out and lets a paused level play on.</summary>
    public void Close()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        AnimHidePopup();
        OnPausePopupDestroy();
    }

    /// <summary>The back key leaves the language as it is, and play resumes.</summary>
    public override void OnBackKey() => Close();

    /// <summary>Resumes play when the pause hub has a continue action.</summary>
    public void OnPausePopupDestroy()
    {
        if (Locator<PauseGameManager>.Instance is { HasContinueGame: true } pause)
        {
            pause.RaiseContinueGame();
        }
    }

    protected override void OnViewInit()
    {
        currentLanguage = App!.Models.GameSettingModel.Language;
        list_LanguageButton.Clear();
        if (mainContent is not null)
        {
            var content = mainContent.Transform;
            for (var i = 0; i < content.ChildCount; i++)
            {
                var child = content.GetChild(i);
                if (child.GameObject.GetComponent<LanguageNode>() is { } node)
                {
                    list_LanguageButton.Add(node);
                }

                if (i < langTitles.Length && child.Find(NameTextObject)?.GameObject.GetComponent<UiText>() is { } name)
                {
                    name.Value = langTitles[i];
                }
            }
        }

        var inUse = list_LanguageButton.Find(n => LanguageNode.CodeOf(n.flag) == (currentLanguage ?? Languages.English)) ?? list_LanguageButton.FirstOrDefault();
        if (GetComponent<FocusScope>() is { } keys && inUse is not null)
        {
            keys.DefaultSelection = inUse.GetComponent<Button>();
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(Close);
        }
    }
}
#pragma warning restore CA1051, CA1707
