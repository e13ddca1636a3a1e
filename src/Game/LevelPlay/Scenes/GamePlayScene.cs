/*
 * Runs the normal mode's display on top of ModeScene. StartMode records the power bar's full size
 * and subscribes the handlers; from then on signals drive the bar, the wheel's button and the
 * hiding of the display in cut scenes. Tickets are counted in MainModel.spinQuantityIngame, and
 * m_showSpinUI remembers what the button last showed, so that it animates only on a change.
 */
namespace Velquar.Game.LevelPlay.Scenes;

/// <summary>The normal mode. To what all modes share it adds the boss's power meter, the wheel's button and cut scenes.</summary>
public sealed class GamePlayScene : ModeScene
{
    private const float PowerSeconds = 0.5f;
    private const float SpinButtonX = -110;
    private const float SpinSlideSeconds = 1;
    private const float SpinPopSeconds = 0.2f;

    private static readonly Vector2 s_spinButtonParked = new(350, -300);

    /// <summary>Its width is the boss's power.</summary>
    [Setting] private Rect m_power = null!;

    [Setting] private Entity m_effectPower = null!;
    [Setting] private Rect m_rectButtonSpin = null!;
    [Setting] private Entity? m_panelSpin;
    [Setting] private Entity[] m_hiddenCutSceneUI = [];

    private Vector2 m_sizeBarPower;
    private Tween? m_powerTween;
    private Entity m_itemSpin = null!;
    private bool m_showSpinUI;

    public void ShowPannelSpinOnclick()
    {
        // On the way out the wheel would stop the clock for good: nothing is left to close it.
        if (m_panelSpin is null || GameController.IsLeaving)
            return;
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        TrackingManager.ImpressionButton("IMPRESSION_OPEN_SPIN_INGAME");
        m_panelSpin.SetActive(true);
        GameController.PauseAllProcessGame(true);
    }

    protected override void StartMode()
    {
        // Has to be read before OnActiveBoss sets the width to 0, or the full size would be lost.
        m_sizeBarPower = m_power.Size;
        m_itemSpin = m_rectButtonSpin.Entity.Child("item-spin");
        Listen(GameController.hideBossEvent, OnHideBoss);
        Listen(GameController.updateProgressBossPowerEvent, OnProgressBossPower);
        Listen(GameController.onUpdateSpinEvent, OnSpinUI);
        Listen(GameController.activeUIEvent, OnActiveUI);
        Listen(CutSceneController.transitionEvent, OnCutScene);
    }

    protected override void OnActiveBoss(Sprite? avatar, bool activeItem)
    {
        m_power.Width = 0;
        base.OnActiveBoss(avatar, activeItem);
    }

    private void OnHideBoss() => m_bossBar?.SetActive(false);

    /// <summary>
    /// Takes a fraction of the full width: on a bar 200 wide, 0.25 leads to 50. The effect shows
    /// only at exactly 1.
    /// </summary>
    private void OnProgressBossPower(float remain)
    {
        // An unfinished tween would pull the width towards the older value.
        m_powerTween?.Kill();
        m_effectPower.SetActive(remain == 1);
        m_powerTween = m_power.SizeTo(m_sizeBarPower.WithX(m_sizeBarPower.X * remain), PowerSeconds).Eased(Ease.Linear);
    }

    private void OnSpinUI(Vector2? itemPos)
    {
        bool hasSpins = MainModel.spinQuantityIngame > 0;
        // Stands before the check for a change, so with the setting on, each signal opens the
        // wheel while tickets remain, even if the button is already there.
        if (hasSpins && RemoteConfig.showSpinInGameAuto)
            ShowPannelSpinOnclick();
        // Going from 1 ticket to 2 stops here; from 0 to 1 slides the button in, and from 1 to 0
        // shrinks it.
        if (hasSpins == m_showSpinUI)
            return;

        m_showSpinUI = hasSpins;
        var button = m_rectButtonSpin;
        // The slide runs on the rect and the shrink on its entity, so both are stopped before
        // either starts again.
        Tween.KillAll(button);
        button.Entity.KillTweens();
        if (!hasSpins)
        {
            button.Entity.ScaleTo(0, FadeSeconds);
            return;
        }
        button.AnchoredPosition = s_spinButtonParked;
        // An earlier shrink may have left the scale at 0, and the button would slide in unseen.
        button.Entity.LocalScale = Vector2.One;
        button.AnchoredXTo(SpinButtonX, SpinSlideSeconds);
        if (itemPos is { } start)
            FlySpinToButton(start);
    }

    /// <summary>
    /// The icon pops up at the pickup's position, then becomes the button's child and flies to its
    /// local zero, where it is hidden.
    /// </summary>
    private void FlySpinToButton(Vector2 start)
    {
        var (item, button) = (m_itemSpin, m_rectButtonSpin.Entity);

        // The button is sliding in, and must not drag the icon along while that grows.
        item.KillTweens();
        item.SetParent(button.Parent);
        item.SetActive(true);
        item.Position = start;
        item.ScaleObject(0, 1, SpinPopSeconds, callback: () =>
        {
            item.SetParent(button);
            item.MoveLocalTo(Vector2.Zero, FlightSeconds).Eased(Ease.InCubic).InRealTime().OnComplete(() => item.SetActive(false));
        });
    }

    private void OnActiveUI(bool active)
    {
        // Hiding applies to every element, but the pause button comes back only if OffersPause
        // allows it.
        foreach (var element in m_hiddenCutSceneUI)
            element.SetActive(active && (element != m_buttonPause || OffersPause));
    }

    // The cut scene itself brings the display back.
    private void OnCutScene(bool isFull, float duration, bool finish)
    {
        if (!finish)
            OnActiveUI(false);
    }
}
