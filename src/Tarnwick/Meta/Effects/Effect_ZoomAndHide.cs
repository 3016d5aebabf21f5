/*
 * Runs a grow-and-vanish effect from the frame loop. Enabling resets the timer and alpha, Start
 * captures the graphic's colour, and each Update scales, advances the timer, fades if due and
 * writes that colour with the current alpha. Deactivation stops the updates; enabling the object
 * again restarts the fade but keeps the scale it had reached.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Meta.Effects;

/// <summary>
/// Grows its object by <see cref="zoom_velocity"/> every frame; with <see cref="disAppearAfterATime"/> it fades out
/// after <see cref="TimeExist"/> seconds and deactivates once the alpha drops below the minimum.
/// </summary>
public sealed class Effect_ZoomAndHide : Component
{
#pragma warning disable CA1051 // layout-set values
    public float zoom_velocity = 1.01f;
    public float increase_alpha_velocity = 0.01f;
    public float increase_volume_velocity;
    public float decrease_alpha_velocity = 0.5f;
    public float START_ALPHALEVEL;
    public float MAX_ALPHALEVEL = 1f;
    public float MIN_ALPHALEVEL;
    public float alphalevel;
    public float volumelevel = 1f;
    public bool disAppearAfterATime;
    public float TimeExist = 1f;
#pragma warning restore CA1051

    private float time;
    private Color old_color = Color.White;

    /// <summary>
    /// Compounds per frame: at 1.01, 60 frames give about 1.82 times the starting scale, so the
    /// growth follows the frame rate.
    /// </summary>
    public void ZoomIn() => Transform.LocalScale *= zoom_velocity;

    public void DecreaseAlpha() => alphalevel -= decrease_alpha_velocity;

    public void reset_time_and_alphalevel()
    {
        time = 0f;
        alphalevel = START_ALPHALEVEL;
    }

    protected override void OnEnable()
    {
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
        ZoomIn();
        time += Runtime.Time.DeltaTime;
        if (time >= TimeExist && disAppearAfterATime && alphalevel > MIN_ALPHALEVEL)
        {
            DecreaseAlpha();
        }

        GraphicColor.Write(GameObject, old_color.WithAlpha(alphalevel));
        // With a start alpha of 1, a step of 0.4 and a minimum of 0, alpha runs 0.6, 0.2, -0.2,
        // and only the last passes this test.
        if (alphalevel < MIN_ALPHALEVEL)
        {
            GameObject.SetActive(false);
        }
    }
}
