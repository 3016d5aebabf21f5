namespace Tarnwick.Engine.Tweens;

/// <summary>One entry of a sequence: a nested tween or a callback, placed at a time on the sequence.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenState? Tween;
    public Action? Callback;
    public bool Fired;
}
