using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;

namespace Tarnwick.Ui;

/// <summary>Labels whose text comes from the strings table by id; the layout's own text stands until the table answers.</summary>
public static class LabelBuild
{
    public static UiText Label(Runtime runtime, string name, Transform parent, string id, string layoutText, TextStyle style, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var text = UiBuild.Text(runtime, name, parent, layoutText, style, position, size, anchor);
        LocalizationText.Add(text, id);
        return text;
    }
}
