using System.Globalization;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Localisation;

/// <summary>
/// Puts the text of <see cref="id"/> in the current language on its label when it starts, and again when the player
/// picks another language while it is shown (the heads-up display under the chooser follows at once). With
/// duplicate ids the last row wins; an id that no row has leaves the layout's text.
/// </summary>
public sealed class LocalizationText : UIView<MainGame>
{
#pragma warning disable CA1051 // set by the layout
    public string id = string.Empty;
#pragma warning restore CA1051

    private object?[]? _args;
    private LoadLanguages? _loader;

    /// <summary>Gives a layout label its id; the label shows the current text at once and again when it starts.</summary>
    public static LocalizationText Add(UiText label, string id)
    {
        ArgumentNullException.ThrowIfNull(label);
        var component = label.GameObject.AddComponent<LocalizationText>();
        component.id = id;
        component.Apply();
        return component;
    }

    /// <summary>The label's component for <paramref name="id"/>, added when it has none yet.</summary>
    public static LocalizationText For(UiText label, string id)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.GetComponent<LocalizationText>() is { } existing)
        {
            existing.id = id;
            return existing;
        }

        return Add(label, id);
    }

    /// <summary>Fills the text's "{0}" places with these values, now and after every language change.</summary>
    public void Format(params object?[] values)
    {
        _args = values;
        Apply();
    }

    /// <summary>The label's text from the last row with this id, if any row has it.</summary>
    public void Apply()
    {
        if (LoadLanguages.instance is not { } loader)
        {
            return;
        }

        var row = loader.Table.LastRowOf(id);
        var column = loader.ListCurLanguage;
        if (row < 0 || row >= column.Count)
        {
            return;
        }

        var text = _args is null ? column[row] : string.Format(CultureInfo.InvariantCulture, column[row], _args);
        if (GetComponent<UiText>() is { } ui)
        {
            ui.Value = text;
        }
        else if (GetComponent<TextRenderer>() is { } world)
        {
            world.Text = text;
        }
    }

    /// <summary>Not the view's start: a label has no panel to slide.</summary>
    protected override void Start()
    {
        Follow(); // a label built with the loader in one scene is enabled before the loader is there
        Apply();
    }

    protected override void OnEnable() => Follow();

    protected override void OnDisable()
    {
        if (_loader is not null)
        {
            _loader.LanguageChanged -= Apply;
            _loader = null;
        }
    }

    private void Follow()
    {
        if (_loader is null && LoadLanguages.instance is { } loader)
        {
            _loader = loader;
            loader.LanguageChanged += Apply;
        }
    }
}
