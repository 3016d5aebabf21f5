using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Localisation;

/// <summary>
/// Puts the text of <see cref="id"/> in the current language on its label once, when it starts. With duplicate
/// ids the last row wins; an id that no row has leaves the layout's text.
/// </summary>
public sealed class LocalizationText : UIView<MainGame>
{
#pragma warning disable CA1051 // set by the layout
    public string id = string.Empty;
#pragma warning restore CA1051

    /// <summary>Gives a layout label its id; the label shows the current text at once and again when it starts.</summary>
    public static LocalizationText Add(UiText label, string id)
    {
        ArgumentNullException.ThrowIfNull(label);
        var component = label.GameObject.AddComponent<LocalizationText>();
        component.id = id;
        component.Apply();
        return component;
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

        var text = column[row];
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
    protected override void Start() => Apply();
}
