using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Gameplay.Autoplay;

/// <summary>Presses one button for the bot after a moment of game time, as a player's click would, if it can be pressed then.</summary>
public sealed class ButtonBot : Component
{
    private Button? _button;
    private float _wait;

    public bool Pressed { get; private set; }

    public void Init(Button? button, float afterSeconds)
    {
        _button = button;
        _wait = afterSeconds;
    }

    protected override void Update()
    {
        if (Pressed || _button is not { IsDestroyed: false } button)
        {
            return;
        }

        _wait -= Runtime.Time.DeltaTime; // game time: nothing is pressed while an advert covers the window
        if (_wait <= 0f && button.IsActiveAndEnabled && button.Interactable)
        {
            Pressed = true;
            button.Click();
        }
    }
}
