/*
 * Swaps the claw's sprite whenever the Animator on the same object changes state. Awake looks up
 * the Animator and SpriteRenderer once and subscribes, so both must be on the object before it
 * runs, the order in which ClawSetup.Build adds them. OnDestroy removes the same stored delegate.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Gameplay.Claw;

/// <summary>Shows the claw open or closed as its animator's state says.</summary>
public sealed class ClawLook : Component
{
    public Sprite? openSprite;
    public Sprite? gripSprite;

    private Animator? _animator;
    private SpriteRenderer? _renderer;
    private Action<Animator, string, string>? _onState;

    protected override void Awake()
    {
        _animator = GameObject.GetComponent<Animator>();
        _renderer = GameObject.GetComponent<SpriteRenderer>();
        if (_animator is not null)
        {
            _onState = OnStateChanged;
            _animator.StateChanged += _onState;
        }
    }

    protected override void OnDestroy()
    {
        if (_animator is not null && _onState is not null)
        {
            _animator.StateChanged -= _onState;
        }
    }

    private void OnStateChanged(Animator animator, string from, string to)
    {
        if (_renderer is not null)
        {
            // A state other than "grip" shows the open sprite, so a new controller state looks
            // open until it is handled here.
            _renderer.Sprite = to == ClawSetup.GripState ? gripSprite : openSprite;
        }
    }
}
