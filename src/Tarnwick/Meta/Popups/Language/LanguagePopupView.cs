using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Localisation;

namespace Tarnwick.Meta.Popups.Language;

/// <summary>
/// The language chooser: 27 entries, each with its flag and its language's own name. A choice stores the code,
/// switches the strings table's column and closes the chooser; a level paused under it plays on. Arrows move the
/// focus frame, Enter or Space chooses, Escape (or a tap on the back layer) closes without a change.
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

    /// <summary>The frame that shows which entry the keys would choose.</summary>
    public RectTransform? focusFrame;

    /// <summary>Entries per row, for the up and down keys.</summary>
    public int columns = 3;

    private int _focus;
    private bool _closing;

    /// <summary>The entry the keys act on.</summary>
    public int FocusIndex => _focus;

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

        var chosen = Languages.Chooser.Select(static l => l.Code).ToList().IndexOf(currentLanguage ?? Languages.English);
        MoveFocus(Math.Max(0, chosen));
        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(Close);
        }
    }

    protected override void Update()
    {
        if (_closing || list_LanguageButton.Count == 0)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.BackPressed)
        {
            Close();
            return;
        }

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            list_LanguageButton[_focus].ChooseLanguage();
            return;
        }

        var step = input.GetKeyDown(Key.Right) ? 1
            : input.GetKeyDown(Key.Left) ? -1
            : input.GetKeyDown(Key.Down) ? columns
            : input.GetKeyDown(Key.Up) ? -columns
            : 0;
        if (step != 0)
        {
            MoveFocus(Math.Clamp(_focus + step, 0, list_LanguageButton.Count - 1));
        }
    }

    private void MoveFocus(int index)
    {
        _focus = index;
        if (focusFrame is not null && index < list_LanguageButton.Count && list_LanguageButton[index].GetComponent<RectTransform>() is { } entry)
        {
            focusFrame.Transform.SetParent(entry.Transform, false);
            focusFrame.Transform.SetAsFirstSibling();
        }
    }
}
#pragma warning restore CA1051, CA1707
