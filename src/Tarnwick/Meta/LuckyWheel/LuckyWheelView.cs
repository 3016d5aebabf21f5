using System.Numerics;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Timing;
using Tarnwick.Engine.Tweens;
using Tarnwick.Engine.Ui;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Meta.LuckyWheel;

/// <summary>
/// The prize strip runs past the pointer like a slot-machine reel: it speeds up for a second, slows to a crawl and
/// stops on the first prize after at least 4.2 s. The spin is a show only: it takes and grants nothing.
/// </summary>
#pragma warning disable CA1051, CA1707 // layout-set references under the names the layout uses
public sealed class LuckyWheelView : UIView<MainGame>
{
    public const float StartVelocity = -20f;
    public const float MinimumSpinSeconds = 4.2f;
    public const float SpeedUpSeconds = 1f;
    public const float CrawlSpeed = 5f;
    public const float SettleSeconds = 0.35f;

    public Button? btn_Spin;
    public Button? btn_Close;
    public GameObject? prizeContent;
    public ScrollRect? prizeLayer;
    public PrizeContentManager? prizeContentManager;
    public GameObject? reward;
    public float velocityOfContent;
    public float accelerationOfContent = -7f;
    public float timeSpinning;
    public bool isSpinning;

    /// <summary>Plays the reel's rattle while the strip moves.</summary>
    public AudioSource? reelSound;

    private Tween _settle;

    public void OnSpinButtonClicked()
    {
        if (timeSpinning == 0f)
        {
            SpinTheWheel();
        }
    }

    public void SpinTheWheel()
    {
        _settle.Kill();
        velocityOfContent = StartVelocity;
        isSpinning = true;
        if (reelSound is not null && !reelSound.IsPlaying)
        {
            reelSound.Clip ??= SoundManager.Instance?.FindClip(SoundBank.Reel);
            reelSound.Play();
        }
    }

    // The stop rule leaves the card anywhere within half a card of the pointer; it then eases the last bit, so the
    // strip comes to rest with the card right under the pointer.
    private void SettleOnReward()
    {
        if (prizeContent is null || reward is null || prizeContentManager?.luckyChop is not { } pointer)
        {
            return;
        }

        var offset = reward.Transform.Position.X - pointer.Transform.Position.X;
        var strip = prizeContent.Transform;
        _settle = strip.DoMoveX(strip.Position.X - offset, SettleSeconds).SetEase(Ease.OutQuad);
    }

    protected override void OnViewInit()
    {
        if (btn_Spin is not null)
        {
            ListenButtonClick(btn_Spin, OnSpinButtonClicked);
        }

        if (btn_Close is not null)
        {
            ListenButtonClick(btn_Close, OnBackKey);
        }

        if (GetComponentInChildren<PopupBacklayer>() is { } back)
        {
            back.OnPopupDestroy.AddListener(OnBackKey);
        }

        prizeContentManager = prizeContent?.GetComponent<PrizeContentManager>();
        reward = prizeContentManager is { prizeList_.Count: > 0 } ? prizeContentManager.prizeList_[0] : null;
    }

    protected override void FixedUpdate()
    {
        if (!isSpinning)
        {
            velocityOfContent = 0f;
            timeSpinning = 0f;
            return;
        }

        var dt = GameTime.FixedDeltaTime;
        timeSpinning += dt;
        if (prizeContent is not null)
        {
            var p = prizeContent.Transform.Position;
            prizeContent.Transform.Position = new Vector3(p.X + (velocityOfContent * dt), p.Y, 0f);
        }

        var v = velocityOfContent;
        if (timeSpinning < SpeedUpSeconds)
        {
            velocityOfContent = v + (accelerationOfContent * dt);
        }
        else if (MathF.Abs(v) > CrawlSpeed)
        {
            velocityOfContent = v - (accelerationOfContent * dt);
        }

        if (timeSpinning >= MinimumSpinSeconds && prizeContentManager?.currentReward == reward)
        {
            isSpinning = false;
            velocityOfContent = 0f;
            timeSpinning = 0f;
            reelSound?.Stop();
            SettleOnReward();
        }
    }
}
#pragma warning restore CA1051, CA1707
