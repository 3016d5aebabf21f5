using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Meta.Effects;

/// <summary>
/// Keeps its sprite or image invisible for <see cref="STARTTIME"/> seconds, then fades it in by a fixed step per
/// frame; optionally fades it out again after <see cref="TimeExist"/> seconds. Steps are per frame and alpha is not
/// clamped, so it may pass a limit by one step.
/// </summary>
public sealed class Effect_Appear_Slowly : Component
{
#pragma warning disable CA1051 // layout-set values
    public float STARTTIME = 1f;
    public float increase_alpha_velocity = 0.01f;
    public float decrease_alpha_velocity = 0.5f;
    public float increase_volume_velocity;
    public float START_ALPHALEVEL;
    public float MAX_ALPHALEVEL = 1f;
    public float MIN_ALPHALEVEL;
    public float alphalevel;
    public float volumelevel = 1f;
    public bool disAppearAfterATime;
    public bool repeat;
    public float TimeExist = 1f;
#pragma warning restore CA1051

    private float time;
    private Color old_color = Color.White;
    private bool isInDisAppearTime;

    public void IncreaseAlpha()
    {
        if (isInDisAppearTime)
        {
            reset_time_and_alphalevel();
        }

        isInDisAppearTime = false;
        alphalevel += increase_alpha_velocity;
    }

    public void DecreaseAlpha()
    {
        isInDisAppearTime = true;
        alphalevel -= decrease_alpha_velocity;
    }

    public void reset_time_and_alphalevel()
    {
        time = 0f;
        alphalevel = START_ALPHALEVEL;
    }

    protected override void OnEnable()
    {
        isInDisAppearTime = false;
        time = 0f;
        alphalevel = START_ALPHALEVEL;
        volumelevel = 1f;
    }

    protected override void Start()
    {
        old_color = GraphicColor.Read(GameObject);
        GraphicColor.Write(GameObject, old_color.WithAlpha(alphalevel));
    }

    protected override void Update()
    {
        time += Runtime.Time.DeltaTime;
        if (time >= STARTTIME && alphalevel < MAX_ALPHALEVEL && !isInDisAppearTime)
        {
            IncreaseAlpha();
        }
        else if (time >= STARTTIME + TimeExist && disAppearAfterATime && alphalevel > MIN_ALPHALEVEL)
        {
            DecreaseAlpha();
        }

        GraphicColor.Write(GameObject, old_color.WithAlpha(alphalevel));
        if (repeat)
        {
            IncreaseAlpha();
        }
    }
}
