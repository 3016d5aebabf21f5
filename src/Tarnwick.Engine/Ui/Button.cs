using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Calls its click listeners when pressed and released over it (see <see cref="UiSystem"/>); shows normal,
/// highlighted, pressed and disabled states on its target graphic.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _target;
    private bool _interactable = true;
    private bool _hover;
    private bool _down;
    private bool _scaled;
    private Vector3 _baseScale = Vector3.One;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the state; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target is { IsDestroyed: false } ? _target : _target = GetComponent<Graphic>();
        set
        {
            _target = value;
            ApplyState();
        }
    }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float HighlightedScale { get; set; } = 1.05f;
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>
    /// Where the down and up arrows go from this button while that one can take the focus, when what belongs below
    /// or above it is not what lies nearest that way (an offer and the buy buttons it shows); null: the nearest.
    /// </summary>
    public Button? SelectOnDown { get; set; }

    /// <inheritdoc cref="SelectOnDown"/>
    public Button? SelectOnUp { get; set; }

    /// <summary>
    /// Where the right and left arrows go from this button when nothing lies that way along its line (in its row,
    /// if it is in one), while that one can take the focus: a row's last button and the one that follows it on
    /// screen though it sits in no row with it. Null: the row's end holds, or the nearest off to the side.
    /// </summary>
    public Button? SelectOnRight { get; set; }

    /// <inheritdoc cref="SelectOnRight"/>
    public Button? SelectOnLeft { get; set; }

    /// <summary>False while a canvas group above is not interactable (as of the last refresh).</summary>
    public bool GroupInteractable
    {
        get;
        internal set
        {
            if (field != value)
            {
                field = value;
                ApplyState();
            }
        }
    } = true;

    /// <summary>Set by the keyboard focus (<see cref="UiFocus"/>): shows as highlighted, like the pointer over it.</summary>
    public bool Focused
    {
        get;
        internal set
        {
            if (field != value)
            {
                field = value;
                ApplyState();
            }
        }
    }

    public ButtonState State => !_interactable || !GroupInteractable ? ButtonState.Disabled
        : _down ? ButtonState.Pressed
        : _hover || Focused ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Clicks the button from code, as a tap would (nothing happens while not interactable).</summary>
    public void Click()
    {
        if (_interactable && GroupInteractable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        _hover = true;
        ApplyState();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        _hover = false;
        ApplyState();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _down = _interactable && GroupInteractable;
        ApplyState();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        _down = false;
        ApplyState();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        _hover = false;
        _down = false;
        ApplyState();
    }

    private void ApplyState()
    {
        if (GameObject is null)
        {
            return;
        }

        var state = State;
        var target = TargetGraphic;
        if (target is not null)
        {
            target.StateTint = Transition switch
            {
                ButtonTransition.ColorTint => state switch
                {
                    ButtonState.Highlighted => HighlightedColor,
                    ButtonState.Pressed => PressedColor,
                    ButtonState.Disabled => DisabledColor,
                    _ => NormalColor,
                },
                ButtonTransition.Scale when state == ButtonState.Disabled => DisabledColor,
                _ => Color.White,
            };
        }

        var factor = Transition != ButtonTransition.Scale ? 1f : state switch
        {
            ButtonState.Highlighted => HighlightedScale,
            ButtonState.Pressed => PressedScale,
            _ => 1f,
        };

        if (factor == 1f)
        {
            if (_scaled)
            {
                Transform.LocalScale = _baseScale;
                _scaled = false;
            }

            return;
        }

        if (!_scaled)
        {
            _baseScale = Transform.LocalScale;
            _scaled = true;
        }

        Transform.LocalScale = _baseScale * factor;
    }
}
