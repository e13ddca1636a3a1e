/*
 * Offers the chest in one of two states, picked by OnDisplay at each opening: ready to claim, or
 * counting down with a button that opens it for a video. The video route goes through
 * MainController, whose event brings OnClaimChestIdleNow to replace the second state with the
 * first. Both claim methods end in Claim, which pays once per showing; m_active guards that, and
 * together with m_openedByVideo it decides whether quitting the app still pays.
 */
namespace Velquar.Game.Popups;

/// <summary>The idle chest: coins to claim when its countdown has run out, or sooner for a video.</summary>
public sealed class PopupChestReward : Popup
{
    private const float NoThanksDelay = 3;
    private const int VideoRatio = 3;

    [Setting] private Label m_textCoin = null!;
    [Setting] private Label m_textTimeNextClaim = null!;
    [Setting] private Entity m_buttonClose = null!;
    [Setting] private Entity m_buttonNothank = null!;
    [Setting] private Entity m_buttonClaimChest = null!;
    [Setting] private Entity m_buttonClaimNow = null!;
    [Setting] private Figure m_chest = null!;

    /// <summary>The chest has not been claimed in this showing.</summary>
    private bool m_active;

    /// <summary>
    /// Set when the chest was unlocked ahead of its timer in this showing; only OnAppQuit reads it.
    /// </summary>
    private bool m_openedByVideo;

    protected override PopupType Kind => PopupType.Chest;

    public void ClaimOnclick()
    {
        Click();
        Claim(1);
    }

    public void ClaimX3Onclick() => OfferVideo(() =>
    {
        Claim(VideoRatio);
        TrackingManager.ChestReward();
    });

    public void ClaimIdleChestNowOnclick() => OfferVideo(() =>
    {
        MainController.ClaimChestIdleNow();
        TrackingManager.ClaimIdleChestNow();
    });

    protected override void OnCreate() => Listen(MainController.onClaimChestIdleNowEvent, OnClaimChestIdleNow);

    protected override void OnEnable()
    {
        (m_active, m_openedByVideo) = (true, false);
        m_textCoin.Text = $"+{RemoteConfig.chestReward}";
        OnDisplay();
    }

    // Opening early leaves the timer alone, so the next run would find the chest locked again.
    protected override void OnAppQuit()
    {
        // A claimed chest has m_active false and is not paid again; one that was ready by its
        // timer is not paid here.
        if (m_active && m_openedByVideo)
            MainController.ClaimChestReward(1);
    }

    protected override void OnCheck(Checker check) => m_chest.RequireAnimations(check, "idle", "open", "full");

    private void Claim(int ratio)
    {
        if (!m_active)
            return;
        // Cleared before paying, so a second press, or a video that ends after a claim, stops at
        // the test above.
        m_active = false;
        MainController.ClaimChestReward(ratio);
        Close();
    }

    private void OnDisplay()
    {
        HideAll();
        if (MainModel.HasChestReward())
            UIContentClaimChest();
        else
            UIContentClaimNow();
    }

    private void OnClaimChestIdleNow()
    {
        m_openedByVideo = true;
        // The countdown routine may still be running; it then goes on writing to a label that is
        // hidden.
        HideAll();
        UIContentClaimChest();
    }

    private void HideAll()
    {
        foreach (var control in new[] { m_textTimeNextClaim.Entity, m_buttonClose, m_buttonClaimChest, m_buttonClaimNow, m_buttonNothank })
            control.SetActive(false);
    }

    private void UIContentClaimChest()
    {
        m_buttonClaimChest.SetActive(true);
        m_chest.Play("open");
        m_chest.Queue("full", loop: true);
        After(NoThanksDelay, () => m_buttonNothank.SetActive(true));
    }

    private void UIContentClaimNow()
    {
        m_textTimeNextClaim.Entity.SetActive(true);
        m_buttonClose.SetActive(true);
        m_buttonClaimNow.SetActive(true);
        m_chest.Loop("idle");
        Run(ScheduleTimeClaimChest());
    }

    private IEnumerator<Wait> ScheduleTimeClaimChest()
    {
        // The timer is read once and then lowered locally by one a second: from 2.5 it shows 2.5,
        // 1.5 and 0.5, then ends. A reading of zero or less writes nothing.
        for (double remaining = StoredTimer.Chest.Read(); remaining > 0; remaining--)
        {
            m_textTimeNextClaim.Text = $"Next claim: {StoredTimer.MinutesText(remaining)}";
            yield return Wait.Seconds(1);
        }
    }
}
