namespace Velquar.Game.Character.Controls;

/// <summary>
/// The play controls. Each frame it reads the keys and its on-screen buttons, and tells whatever is being steered what is held.
/// It stays hidden until play is released. A mode leaves out the buttons it has no use for.
/// </summary>
public sealed partial class InputController : Component
{
    /// <summary>Every frame while held.</summary>
    public static readonly Signal leftAction = new();

    /// <summary>Every frame while held.</summary>
    public static readonly Signal rightAction = new();

    /// <summary>Every frame in which neither left nor right is held.</summary>
    public static readonly Signal releaseMove = new();

    /// <summary>Every frame: whether it is held.</summary>
    public static readonly Signal<bool> jumpAction = new();

    /// <summary>Every frame: whether it is held.</summary>
    public static readonly Signal<bool> wheelieAction = new();

    /// <summary>True every frame while held, and false once after.</summary>
    public static readonly Signal<bool> fightAction = new();

    /// <summary>In the helicopter, while shooting: the world point under the pointer.</summary>
    public static readonly Signal<Vector2> aimAction = new();

    /// <summary>False when a reload is over.</summary>
    public static readonly Signal<bool> reloadAction = new();

    /// <summary>Auto-shoot was switched on or off.</summary>
    public static readonly Signal<bool> autoAction = new();

    private bool m_stop = true;
    private bool m_leftEnter;
    private bool m_rightEnter;
    private bool m_jumpEnter;
    private bool m_shootEnter;
    private bool m_wheelieEnter;

    /// <summary>The end of shooting has been announced.</summary>
    private bool m_shootExit;

    /// <summary>Shooting is held without a pointer: by the key, a tap's bonus or auto-fight.</summary>
    private bool m_keepShoot;

    private bool m_shootKeyHeld;
    private bool m_autoShoot;
    private Routine? m_bonusShootTimer;

    /// <summary>The shoot button has been tapped since the last bonus.</summary>
    private bool m_firstTouch;

    public void OnLeftPointerEnter() => m_leftEnter = true;

    public void OnLeftPointerExit() => m_leftEnter = false;

    public void OnRightPointerEnter() => m_rightEnter = true;

    public void OnRightPointerExit() => m_rightEnter = false;

    public void OnJumpPointerEnter() => m_jumpEnter = true;

    public void OnJumpPointerExit() => m_jumpEnter = false;

    public void OnWheeliePointerEnter() => m_wheelieEnter = true;

    public void OnWheeliePointerExit() => m_wheelieEnter = false;

    public void OnShootPointerEnter()
    {
        (m_shootEnter, m_shootExit) = (true, false);
        m_bonusShootTimer?.Stop();
        if (m_firstTouch)
            m_bonusShootTimer = Run(IBonusShoot());
        m_firstTouch = true;
    }

    public void OnShootPointerExit() => m_shootEnter = false;

    public void OnAutoShootPointerClick()
    {
        m_autoShoot = !m_autoShoot;
        autoAction.Raise(m_autoShoot);
    }

    protected override void OnCreate()
    {
        Listen(GameController.stopPlayerEvent, OnStop);
        Listen(GameController.resumePlayerEvent, OnResume);
        Listen(GameController.readyPlayEvent, OnReadyPlay);
        Listen(GameController.activeInputEvent, OnActive);
        Listen(GameController.activeAutoFightEvent, OnActiveAutoFight);
        SetUpDisplay();
        Entity.SetActive(false);
    }

    protected override void OnStart() => ResetControls();

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            ResetControls();
    }

    protected override void OnInput()
    {
        // A panel that stops the clock covers the buttons, but nothing covers the keys.
        if (m_stop || Time.Scale == 0)
            return;

        if (Use(DetailTap.TapLeft, IsHeld(m_leftEnter, Key.Left)))
            leftAction.Raise();
        if (Use(DetailTap.TapRight, IsHeld(m_rightEnter, Key.Right)))
            rightAction.Raise();
        jumpAction.Raise(Use(DetailTap.TapJump, IsHeld(m_jumpEnter, Key.Space) || Keyboard.IsHeld(Key.Up)));
        wheelieAction.Raise(IsHeld(m_wheelieEnter, Key.J));
        if (Keyboard.WasPressed(Key.A))
            OnAutoShootPointerClick();
        PollShoot();
        if (!m_leftEnter && !m_rightEnter && !Keyboard.IsHeld(Key.Left) && !Keyboard.IsHeld(Key.Right))
            releaseMove.Raise();
        if (MainModel.IsHelicopter && (m_shootEnter || m_keepShoot))
            aimAction.Raise(Pointer.WorldPosition);
    }

    private static bool IsHeld(bool entered, Key key) => (entered && Pointer.IsHeld) || Keyboard.IsHeld(key);

    private void PollShoot()
    {
        // By its state rather than its edges, so that a press or a release during a pause is not lost.
        bool keyHeld = Keyboard.IsHeld(Key.S);
        if (keyHeld || m_shootKeyHeld)
            (m_keepShoot, m_shootExit) = (keyHeld, false);
        m_shootKeyHeld = keyHeld;

        if (Use(DetailTap.TapShoot, (m_shootEnter && Pointer.IsHeld) || m_keepShoot))
            fightAction.Raise(true);
        else if (!m_shootExit)
        {
            m_shootExit = true;
            fightAction.Raise(false);
        }
    }

    /// <summary>Holds the trigger for one shot's time, so that fast tapping loses no shots.</summary>
    private IEnumerator<Wait> IBonusShoot()
    {
        m_keepShoot = true;
        yield return Wait.Seconds(1 / ConfigLoader.instance.games.GetWeapon(MainModel.currentWeapon)?.fireSpeed ?? 0);
        m_firstTouch = m_keepShoot = false;
    }

    private void OnStop(bool isFinish)
    {
        m_stop = true;
        ResetControls();
    }

    private void OnResume()
    {
        m_stop = false;
        ResetControls();
    }

    private void OnReadyPlay() => OnActive(true);

    private void OnActive(bool active)
    {
        m_stop = !active;
        Entity.SetActive(active);
    }

    private void OnActiveAutoFight(bool active) => (m_keepShoot, m_shootEnter, m_shootExit) = (active, active, false);

    private void ResetControls()
    {
        m_leftEnter = m_rightEnter = m_jumpEnter = m_shootEnter = m_wheelieEnter = false;
        m_keepShoot = m_autoShoot = m_firstTouch = false;
        m_shootExit = true;
        jumpAction.Raise(false);
        releaseMove.Raise();
        fightAction.Raise(false);
        autoAction.Raise(false);
    }
}
