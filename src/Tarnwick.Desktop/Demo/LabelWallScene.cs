using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;

namespace Tarnwick.Desktop.Demo;

/// <summary>
/// A screen of 100 distinct labels in a grid, as the long list screens show them; the label cost that
/// bench/floor.py compares with the bare floor program (which draws the same texts).
/// </summary>
public static class LabelWallScene
{
    public const string Name = "Labels";

    public const int BuildIndex = 101;

    public const int Columns = 5;
    public const int Rows = 20;

    /// <summary>The text of label <paramref name="index"/>; the floor program writes the same ones.</summary>
    public static string TextOf(int index) => string.Create(CultureInfo.InvariantCulture, $"Goal {index + 1}: ${(index + 1) * 125}");

    public static void Register(SceneManager scenes, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, buildIndex, Build);
    }

    private static void Build(Scene scene, Runtime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#553417");
        const float CellWidth = 19.2f / Columns;
        const float CellHeight = 10.4f / Rows;
        for (var i = 0; i < Columns * Rows; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var go = new GameObject(runtime, "Label " + i.ToString(CultureInfo.InvariantCulture));
            go.Transform.LocalPosition = new Vector3(-9.6f + (column + 0.5f) * CellWidth, 5.2f - (row + 0.5f) * CellHeight, 0f);
            var text = go.AddComponent<TextRenderer>();
            text.Style = TextStyle.Body;
            text.Text = TextOf(i);
        }
    }
}
