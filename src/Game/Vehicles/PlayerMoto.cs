/*
 * Ties the rider's events together: controls, the bike's jumps and landings, health changes and
 * the run's end arrive through the listeners of OnCreate and become animator parameters, sounds
 * and effects. Health at zero asks MotoController to fail the mission; OnFailedMission does the
 * dying, while OnFinish handles the win. m_dead and m_finished keep the two endings apart,
 * whichever is set first. The bones and the drive playback are looked up a few frames after
 * OnStart, and until then their users do without.
 */
using Velquar.Game.Character.Controls;

namespace Velquar.Game.Vehicles;

/// <summary>
/// The hero on the motorbike. The bike's components move it; the rider shoots, pulls wheelies, hurts what he lands on, takes
/// hits through the level's health, and ends the run. Its figure is driven by the rider's animator.
/// </summary>
public sealed partial class PlayerMoto : AnimationHandler, IHero
{
    public const string ANIM_MOTO_IDLE = "moto_idle";
    public const string ANIM_MOTO_GROUNDING = "moto_jump4_tiepdat";
    public const string ANIM_MOTO_JUMP_UP = "moto_jump1_up";

    private const int DriveTrack = 2;
    private const int StartFrames = 3;
    private const float EngineDistance = 5;
    private const float VoiceDistance = 5;
    private const float ExplosionDistance = 120;
    private const float FinishSeconds = 1;
    private const float WreckSeconds = 1.5f;
    private const float JumpAttackAfterFall = 0.5f;

    private static readonly Dictionary<string, float> s_animationSpeeds = new()
    {
        [ANIM_MOTO_IDLE] = 0.5f,
        [ANIM_MOTO_GROUNDING] = 0.75f,
        [ANIM_MOTO_JUMP_UP] = 2,
    };

    private readonly string[] m_soundsHurt = [GameConstant.AUDIO_FEMALE_HURT_1, GameConstant.AUDIO_FEMALE_HURT_2];

    [Setting] private float m_immortalTime = 0.5f;
    [Setting] public int m_damageJump = 10;
    [Setting] private Animator m_animator = null!;
    [Setting] private CharacterMoto2D m_characterMoto2D = null!;
    [Setting] private AutoMoveMoto m_autoMove = null!;
    [Setting] private Entity m_effectBuffHp = null!;
    [Setting] private ParticleEmitter m_effectSmoke = null!;
    [Setting] private Entity m_attackJump = null!;
    [Setting] private Entity[] m_explosionDestroy = [];

    private Playback? m_trackDrive;
    private Routine? m_attackJumpTimer;
    private Entity? m_soundEngineMoto;
    private bool m_dead;
    private bool m_finished;
    /// <summary>
    /// True from the start, so a first landing report plays nothing and the first take-off stops
    /// the smoke.
    /// </summary>
    private bool m_activeSmoke = true;
    /// <summary>
    /// Minus infinity makes the time since the last hit infinite, so Immortal is false until a loss
    /// of health is reported. With the default of 0.5, a hit at 10 s makes it true up to, but not
    /// at, 10.5 s.
    /// </summary>
    private float m_startImmortal = float.NegativeInfinity;

    public CharacterMoto2D CharacterMoto => m_characterMoto2D;

    public AutoMoveMoto AutoMove => m_autoMove;

    public bool isDead => m_dead;

    /// <inheritdoc/>
    public bool Immortal => Time.Now - m_startImmortal < m_immortalTime;

    public int DamageJump => m_damageJump;

    /// <summary>Tips the bike up: the run director calls it on the way in and at the end.</summary>
    public void Wheelie() => m_animator.SetTrigger(MotoParam.WHEELIE);

    protected override void OnCreate()
    {
        m_layerEffect = Scene.FindByTag(GameConstant.TAG_EFFECT_INGAME);
        Listen(GameController.updateHealthEvent, OnUpdateHp);
        Listen(MotoController.onFinishEvent, OnFinish);
        Listen(MotoController.onFailedEvent, OnFailedMission);
        Listen(m_characterMoto2D.driveEvent, OnDrive);
        Listen(m_characterMoto2D.jumpEvent, OnJump);
        Listen(m_characterMoto2D.groundEvent, OnGround);
        Listen(InputController.fightAction, OnFight);
        Listen(InputController.wheelieAction, OnWheelie);
        Listen(MainController.changeSkinEvent, OnChangeLook);
        Listen(MainController.changeWeaponEvent, OnChangeLook);
    }

    protected override void OnStart()
    {
        Dress();
        m_soundEngineMoto = SoundManager.PlaySound3D(GameConstant.AUDIO_ENGINE_LOOP, EngineDistance, loop: true, Position);
        m_soundEngineMoto?.SetParent(Entity, keepWorldPlacement: true);
        Run(IFindBones());
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_figure.RequireBones(check, ShotBone, HandBone);
        m_figure.RequireAnimations(check, ANIM_MOTO_IDLE, ANIM_MOTO_GROUNDING, ANIM_MOTO_JUMP_UP);
        check.ImpactOfEveryWeapon(m_bulletEffects);
    }

    /// <summary>
    /// Reads both parts from MainModel, as OnChangeLook ignores its arguments: the model must hold
    /// the new choice before the event is raised. Weapon 3 gives gun_3.
    /// </summary>
    private void Dress() => m_figure.SetMixSkin($"{MainModel.currentSkin}", $"gun_{CurrentWeapon}");

    private void OnChangeLook(int old, int now) => Dress();

    // The figure has its first pose and its drive loop by then.
    private IEnumerator<Wait> IFindBones()
    {
        for (int i = 0; i < StartFrames; i++)
            yield return Wait.Frame;
        // Listening begins only now, so animations already running keep the speed they have; later
        // starts go through OnAnimStart.
        Listen(m_figure.Started, OnAnimStart);
        // Taken once: OnDrive goes on setting the speed of this very playback, and does nothing
        // while it is null.
        m_trackDrive = m_figure.Current(DriveTrack);
        m_rootCrossShoot = m_figure.FindBone(ShotBone);
        m_rootHandShoot = m_figure.FindBone(HandBone);
    }

    /// <summary>
    /// The jump-up animation runs at double speed, and a name that is not in the table at 1.
    /// </summary>
    private void OnAnimStart(Playback entry) => entry.Speed = s_animationSpeeds.GetValueOrDefault(entry.Name, 1);

    private void OnDrive(float speed) => m_trackDrive?.Speed = speed;

    /// <summary>
    /// Shares m_attackJump with IAttackJump, so whichever wrote last decides whether the area is
    /// on.
    /// </summary>
    private void OnWheelie(bool held)
    {
        m_attackJump.SetActive(held);
        m_animator.SetBool(MotoParam.IS_WHEELIE, held);
    }

    private void OnJump()
    {
        if (m_animator.GetBool(MotoParam.IS_DEAD) || m_animator.GetBool(MotoParam.IS_FINISH))
            return;
        // The earlier jump's routine must go first, or its end would switch the area off in the
        // middle of the new jump.
        m_attackJumpTimer?.Stop();
        m_attackJumpTimer = Run(IAttackJump());
    }

    private IEnumerator<Wait> IAttackJump()
    {
        m_attackJump.SetActive(true);
        // The area stays on for the whole climb and half a second more: a fall that begins 0.4 s
        // after take-off gives 0.9 s.
        while (!m_characterMoto2D.isFalling)
            yield return Wait.Frame;
        yield return Wait.Seconds(JumpAttackAfterFall);
        m_attackJump.SetActive(false);
    }

    private void OnGround(bool grounded)
    {
        // A landing with the wheelie locked leaves m_activeSmoke false, so a later grounded report
        // can still start the smoke.
        if (grounded && !m_activeSmoke && !m_characterMoto2D.lockWheelie)
        {
            m_activeSmoke = true;
            m_effectSmoke.Play();
        }
        else if (!grounded && m_activeSmoke)
        {
            m_activeSmoke = false;
            m_effectSmoke.Stop();
        }
    }

    private void OnUpdateHp(float remainHp, bool isPlus)
    {
        if (!isPlus)
            m_startImmortal = Time.Now;
        if (MainModel.health <= 0)
        {
            // Once across the line, a last bullet cannot undo the win.
            if (!m_finished)
                MotoController.FailedMission();
            return;
        }
        if (isPlus)
        {
            // Off and on again, so that a second gain restarts an effect which is still active.
            m_effectBuffHp.SetActive(false);
            m_effectBuffHp.SetActive(true);
            return;
        }
        SoundManager.PlaySound3D(Rng.Pick(m_soundsHurt), VoiceDistance, loop: false, Position);
        m_animator.SetTrigger(MotoParam.HIT);
    }

    private void OnFinish()
    {
        // The first ending wins: a rider who has gone down does not cross the line after all.
        if (m_dead)
            return;
        m_finished = true;
        m_animator.SetBool(MotoParam.IS_FINISH, true);
        After(FinishSeconds, () =>
        {
            // Position is read when the delay is over, so it is where the bike has ridden to by
            // then.
            GameController.Finish(Position, Position);
            GameController.CompleteLevel();
        });
    }

    private void OnFailedMission()
    {
        if (m_dead || m_finished)
            return;
        // Set before the calls below, so that a failure raised again, even from within them, is
        // ignored.
        m_dead = true;
        m_animator.SetBool(MotoParam.IS_DEAD, true);
        GameController.StopPlayer(false);
        GameController.FailLevel();
        m_soundEngineMoto?.Destroy();
        Run(IWreck());
    }

    private IEnumerator<Wait> IWreck()
    {
        SoundManager.PlaySound3D(GameConstant.AUDIO_HELICOPTER_EXPLOSION_MULTI, ExplosionDistance, loop: false, Position);
        foreach (var explosion in m_explosionDestroy)
            explosion.SetActive(true);
        m_figure.Enabled = false;
        yield return Wait.Seconds(WreckSeconds);

        // A restart chosen meanwhile is already on its way out.
        if (MainModel.levelResult is not { isReplay: true })
            GameController.Quit(QuitGameReason.Fail);
    }
}
