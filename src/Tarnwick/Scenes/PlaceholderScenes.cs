using System.Globalization;
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Tweens;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>
/// Stand-ins for the scenes around a level until their own screens exist: each shows a title card with the run's
/// money and, after a moment, fades on (to the next level, or to the menu card). They change no game state.
/// A real scene registered under the same name (before or after) wins.
/// </summary>
public static class PlaceholderScenes
{
    public const float CardSeconds = 2.5f;

    public static readonly (string Name, int Index, string Title, string? Next)[] All =
    [
        ("MenuScene", 1, "Tarnwick", GameplayScene.Name),
    ];

    private static readonly TextStyle CardStyle = TextStyle.Hud;

    /// <summary>Registers the stand-ins whose names no real scene has taken.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, index, title, next) in All)
        {
            if (runtime.Scenes.HasScene(name))
            {
                continue;
            }

            runtime.Scenes.Register(name, index, (scene, r) => Build(scene, r, title, next));
        }
    }

    private static void Build(Scene scene, Runtime runtime, string title, string? next)
    {
        GameplayScene.EnsureApplication(scene, runtime);
        Art.Ui.UiArt.Register(runtime.Sprites);
        SceneBackdrop.Camera(runtime);
        SceneBackdrop.Build(runtime, withPlatform: false);
        var canvas = UiBuild.Canvas(runtime, "Canvas", 0);
        PopupCanvas.Build(runtime);
        var card = UiBuild.Image(runtime, "Card", canvas.Transform, Art.Ui.UiArt.Parchment, Vector2.Zero, new Vector2(620f, 420f));
        UiBuild.Text(runtime, "Title", card.Transform, title, TextStyle.Title, new Vector2(0f, 80f), new Vector2(520f, 100f));
        var money = AppRunner.App?.Models.GameStateModel;
        if (money is not null)
        {
            var line = "Level " + money.CurrentLevel.ToString(CultureInfo.InvariantCulture) + "   $" + money.CurrentMoney.ToString(CultureInfo.InvariantCulture);
            UiBuild.Text(runtime, "Money", card.Transform, line, CardStyle, new Vector2(0f, -40f), new Vector2(520f, 80f));
        }

        card.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        card.Transform.DoScale(1f, 0.45f).SetEase(Ease.OutBack);
        var fade = FadeOverlay.Build(runtime);
        if (next is not null)
        {
            runtime.Tweens.DelayedCall(CardSeconds, () => fade.FadeToScene(next), unscaled: true);
        }
    }
}
