using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Gameplay.Autoplay;

namespace Tarnwick.Meta.Popups.Frame;

/// <summary>
/// The bot's hand on a popup: while the game plays itself, it presses one button of the popup once a second of
/// real time (the instructions' next, the resume dialog's resume), so the loop never waits for a person.
/// </summary>
public sealed class AutoplayPress : Component
{
    public const float Interval = 1f;

    private float _wait = Interval;

    public Button? Target { get; set; }

    /// <summary>Adds the bot's hand to a popup when the game plays itself.</summary>
    public static void AddWhenAutoplay(GameObject root, Button? target)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (AutoplaySettings.Enabled && target is not null)
        {
            root.AddComponent<AutoplayPress>().Target = target;
        }
    }

    protected override void Update()
    {
        _wait -= Runtime.Time.UnscaledDeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        _wait = Interval;
        Target?.Click();
    }
}
