/*
 * Turns game events into what the buttons and readouts show, and remembers which controls have
 * been tried. SetUpDisplay subscribes the handlers from OnCreate. The input polling passes the
 * left, right, jump and shoot controls through Use, which reports a first use and puts the
 * tutorial's hand away. The reload fill is more than a picture: its tween times the reload, and
 * its end refills the magazine and raises reloadAction, on which Player drops its reload state.
 */
namespace Velquar.Game.Character.Controls;

/// <summary>The controls whose first use is reported.</summary>
public enum DetailTap { TapLeft, TapRight, TapJump, TapShoot }

// What the controls show: which buttons there are, the tutorial's hand, the ammunition and the auto-shoot switch.
public sealed partial class InputController
{
    private const float ReloadSeconds = 1.2f;
    private const int LowAmmo = 6;
    private const float AmmoTextHeight = 35;

    private static readonly Color s_autoOn = Color.Hex(0x5dff63);
    private static readonly Color s_autoOff = Color.White.WithAlpha(150 / 255f);

    /// <summary>By <see cref="DetailTap"/>.</summary>
    private static readonly (string SaveKey, Action Report, HandTutorialPos Hand)[] s_taps =
    [
        ("TAP_LEFT", TrackingManager.DetailLv0TapLeft, HandTutorialPos.Left),
        ("TAP_RIGHT", TrackingManager.DetailLv0TapRight, HandTutorialPos.Right),
        ("TAP_JUMP", TrackingManager.DetailLv0TapJump, HandTutorialPos.Jump),
        ("TAP_SHOOT", TrackingManager.DetailLv0TapShoot, HandTutorialPos.Shoot),
    ];

    [Setting] private Entity? m_buttonLeft;
    [Setting] private Entity? m_buttonRight;
    [Setting] private Entity? m_buttonJump;
    [Setting] private Entity? m_buttonShoot;
    [Setting] private Entity? m_buttonAuto;
    [Setting] private Entity m_handTutorial = null!;
    [Setting] private Label? m_textCountDownAmmo;
    [Setting] private Image? m_iconAuto;
    [Setting] private Image? m_fillReload;

    /// <summary>
    /// The control the hand was last sent to. UpdateHandTutorialUI compares it, so that using
    /// another control leaves the hand where it is.
    /// </summary>
    private HandTutorialPos m_stateHandTutorial;

    private static void TrackingDetailTap(DetailTap control)
    {
        // The row is picked by the enum's number, so the table must keep the enum's order: TapJump
        // is 2 and gets the "TAP_JUMP" row.
        var (saveKey, report, _) = s_taps[(int)control];
        // Use comes here every frame while the control is held; the saved mark keeps that to one
        // report, in later sessions too.
        if (Prefs.GetInt(saveKey) != 0)
            return;
        report();
        Prefs.SetInt(saveKey, 1);
        Prefs.Save();
    }

    private void SetUpDisplay()
    {
        Listen(GameController.activeUIInputEvent, OnActiveButtonUI);
        Listen(GameController.onActiveHandTutorialInputEvent, OnActiveHandTutorialUI);
        Listen(GameController.onReloadAmmoEvent, OnReloadAmmoUI);
        Listen(GameController.onUpdateAmmoWeaponEvent, OnUpdateAmmoUI);
        Listen(autoAction, OnAutoFight);
        if (!MainModel.IsHelicopter && !MainModel.IsMoto)
            m_buttonAuto?.SetActive(RemoteConfig.showAutoShoot);
    }

    /// <summary>Passes <paramref name="held"/> on. A control that is held counts as learnt.</summary>
    private bool Use(DetailTap control, bool held)
    {
        if (held)
        {
            TrackingDetailTap(control);
            UpdateHandTutorialUI(s_taps[(int)control].Hand);
        }
        return held;
    }

    private void OnActiveButtonUI(PlayControls offered)
    {
        m_buttonRight?.SetActive(offered.pressRight);
        m_buttonLeft?.SetActive(offered.pressLeft);
        m_buttonJump?.SetActive(offered.pressJump);
        m_buttonShoot?.SetActive(offered.pressShoot);
        m_buttonAuto?.SetActive(offered.pressAuto && RemoteConfig.showAutoShoot);
        // Clears the entered marks, so that a button hidden under a finger does not stay entered.
        // It also switches auto-shoot off.
        ResetControls();
    }

    private void OnActiveHandTutorialUI(HandTutorialPos pos)
    {
        m_stateHandTutorial = pos;
        m_handTutorial.SetActive(pos != HandTutorialPos.None);
        var button = pos switch
        {
            HandTutorialPos.Right => m_buttonRight,
            HandTutorialPos.Left => m_buttonLeft,
            HandTutorialPos.Jump => m_buttonJump,
            HandTutorialPos.Shoot => m_buttonShoot,
            _ => null,
        };
        if (button is null)
            return;
        // Takes the icon's own placement instead of keeping its place on screen; the zero position
        // then sets it on its anchor there.
        m_handTutorial.SetParent(button.Child("icon"), keepWorldPlacement: false);
        Rect.Of(m_handTutorial).AnchoredPosition = Vector2.Zero;
    }

    private void UpdateHandTutorialUI(HandTutorialPos pos)
    {
        if (m_handTutorial.IsActiveSelf && m_stateHandTutorial == pos)
            OnActiveHandTutorialUI(HandTutorialPos.None);
    }

    private void OnReloadAmmoUI()
    {
        if (m_fillReload is null)
            return;
        m_fillReload.FillAmount = 1;
        // Drains evenly, so half is left after 0.6 seconds. The magazine is filled before
        // reloadAction goes false, because Player ignores a held trigger until then and should
        // resume with ammunition.
        m_fillReload.FillTo(0, ReloadSeconds).Eased(Ease.Linear).OnComplete(static () =>
        {
            GameController.UpdateAmmoWeapon(MainModel.maxAmmoWeapon);
            reloadAction.Raise(false);
        });
    }

    private void OnUpdateAmmoUI(int ammo)
    {
        if (m_textCountDownAmmo is not { } label)
            return;
        // Below six means that 5 is red and 6 is not. The width is measured afterwards, since it
        // depends on the new text.
        label.Text = ammo < LowAmmo ? $"<color=\"red\">{ammo}" : $"{ammo}";
        Rect.Of(label.Entity).Size = new Vector2(label.PreferredSize.X, AmmoTextHeight);
    }

    /// <summary>
    /// ResetControls raises false as well, so the icon returns to its off colour at each stop and
    /// resume; only switching on is tracked.
    /// </summary>
    private void OnAutoFight(bool on)
    {
        if (m_iconAuto is null)
            return;
        m_iconAuto.Color = on ? s_autoOn : s_autoOff;
        if (on)
            TrackingManager.ImpressionButton("IMPRESSION_AUTO_SHOOT_ON");
    }
}
