using Velquar.Game.LevelObjects.Goals;

namespace Velquar.Game.Character;

/// <summary>
/// The hero: his figure, his gun and his answers to the level's events. <see cref="CharacterController2D"/> moves him, and
/// his health is <see cref="MainModel.health"/>. The other files of this class add one topic each.
/// </summary>
public sealed partial class Player : AnimationHandler, IHero
{
    private const float OpenDoorSeconds = 1.3f;
    private const float CloudSeconds = 3;
    private const float SoundDistance = 10;

    private static readonly Vector2 s_smokeOffset = new(0, -0.15f);
    private static readonly Vector2 s_cloudOffset = new(0, 1.25f);

    /// <summary>Where he belongs when nothing carries him.</summary>
    public Entity? parent;

    /// <summary>While he glides down from a high start.</summary>
    [Setting] private float m_gravityScale = 1;

    [Setting] private CharacterController2D m_controller = null!;
    [Setting] private Animator m_animator = null!;
    [Setting] private Entity m_effectJum = null!;
    [Setting] private Entity m_magnet = null!;
    [Setting] private Entity m_effectCloud = null!;
    [Setting] private Entity m_effectShield = null!;
    [Setting] private Entity m_lineLaserGun = null!;

    private Entity? m_layerEffect;
    private float m_baseScaleX = 1;

    public CharacterController2D controller => m_controller;

    /// <summary>1 when he faces right, -1 when left.</summary>
    public int Direction => m_figure.Scale.X >= 0 ? 1 : -1;

    public bool isGround => m_controller.isGrounded;

    /// <summary>Move and jump input no longer reach him.</summary>
    public void Lock() => m_controller.LockInput();

    public void UnLock() => m_controller.UnLockInput();

    /// <summary>Left and right are refused.</summary>
    public void LockMove() => m_controller.LockMove();

    public Collider GetCollider() => m_controller.GetColidder();

    public void UpdateFace(int faceDirection) => m_figure.Scale = m_figure.Scale.WithX(m_baseScaleX * faceDirection);

    /// <summary>Shows or hides the figure alone.</summary>
    public void ActiveMeshPlayer(bool active) => m_figure.Visible = active;

    public void ActiveLineLaserGun(bool active) => m_lineLaserGun.SetActive(active);

    /// <summary>Turns a key in a door, with the controls locked. Gives the seconds that takes.</summary>
    public float OpenDoor()
    {
        m_lock = true;
        CeaseFire();
        m_animator.SetTrigger(StateParam.OPEN_DOOR);
        m_controller.LockInput();
        Run(IOpenDoor(OpenDoorSeconds));
        return OpenDoorSeconds;
    }

    /// <summary>Takes him off whatever carries him, upright and at his own size.</summary>
    public void ResetPlayer()
    {
        if (Entity.Parent != parent)
            StandUnderParent();
    }

    /// <summary>As <see cref="ResetPlayer"/>, carried or not, and he may walk again.</summary>
    public void ResetState()
    {
        StandUnderParent();
        m_controller.UnlockMove();
        m_controller.ResetState();
    }

    /// <summary>Takes him off whatever carries him, as he is, and he may walk again.</summary>
    public void Reset()
    {
        Entity.SetParent(parent);
        m_controller.UnlockMove();
        m_controller.Reset();
    }

    protected override void OnCreate()
    {
        m_layerEffect = Scene.FindByTag(GameConstant.TAG_EFFECT_INGAME);
        parent = Entity.Parent;
        m_baseScaleX = m_figure.Scale.X;

        Listen(GameController.activeMagnetEvent, OnActiveMagnet);
        Listen(GameController.changedSkinEvent, OnChangeSkin);
        Listen(GameController.onMaskTransitionTeleportEvent, OnMaskTransitionTeleport);
        Listen(GameController.onMaskTeleClosedEvent, OnMaskTeleClosed);
        Listen(ChallengeController.onActiveShieldEvent, OnActiveShield);
        Listen(ChallengeController.onChangeWeaponEvent, OnChangeWeaponChallenge);
        Listen(HelicopterController.onInitHelicopterEvent, OnInitHelicopter);
        Listen(HelicopterController.onReadyEvent, OnReadyHelicopter);
        Listen(MainController.changeSkinEvent, OnChangeSkin);
        Listen(MainController.changeWeaponEvent, OnChangeWeapon);
        Listen(m_controller.jumpEvent, OnJump);
        Listen(m_controller.groundEvent, OnGround);
        Listen(m_controller.faceChangeEvent, OnFaceChange);

        SetUpHealth();
        SetUpAim();
        SetUpFiring();
        SetUpBoosters();
        SetUpWin();
    }

    protected override void OnStart() => Init();

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_figure.RequireAnimations(check, GameConstant.PLAYER_ANIMATION_HURT, GameConstant.PLAYER_ANIMATION_MOVE);
        m_figure.RequireAnimations(check, ANIM_FINISH, animWin);
        m_figure.RequireBones(check, AimBone, GunBone, ShoulderBone);
        m_figure.RequireEvent(check, ANIM_FIGHT, ShotEvent);
        m_aimAnim.RequireAnimations(check, BigTarget, SmallTarget);
        check.ImpactOfEveryWeapon(m_bulletEffects);
    }

    /// <summary>Plays an effect that is a child of his from its beginning.</summary>
    private static void Restart(Entity effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }

    private void Init()
    {
        m_magnet.SetActive(MainModel.IsHelicopter);
        Dress(MainModel.currentSkin, CurrentWeapon);
        UpdateNewWeapon();

        if (FindGoal() is { } goal)
            OnFaceChange(goal.Position.X > Position.X ? EDirection.Right : EDirection.Left);

        m_controller.TestHighStart();
        if (m_controller.IsFlying)
        {
            m_controller.UpdateGravityScale(m_gravityScale);
            m_animator.SetTrigger(StateParam.PARACHUTE);
        }
    }

    private static Component? FindGoal() =>
        Scene.Find<ObjectHome>() ?? Scene.Find<ObjectHome2>() ?? (Component?)Scene.Find<ObjectHelicopter>();

    private void StandUnderParent()
    {
        if (Entity.Parent != parent)
            Entity.SetParent(parent);
        Entity.LocalScale = Vector2.One;
        Entity.LocalRotation = 0;
    }

    private void PlaySound(string clipName, float distance = SoundDistance) =>
        SoundManager.PlaySound3D(clipName, distance, loop: false, Position);

    private void OnFaceChange(EDirection direction) => UpdateFace((int)direction);

    private void OnJump()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_BALL_JUMP);
        OnGround();
    }

    private void OnGround() => m_effectJum.Spawn(m_layerEffect, Position + s_smokeOffset);

    private void OnActiveMagnet()
    {
        m_magnet.SetActive(true);
        m_animator.SetBool(StateParam.IS_MAGNET, true);
    }

    private void OnActiveShield(bool active) => m_effectShield.SetActive(active);

    private void Dress(int skin, int weapon) => m_figure.SetMixSkin($"{skin}", $"gun_{weapon}");

    private void OnChangeSkin(int oldSkin, int skin) => Dress(skin, MainModel.currentWeapon);

    private void OnChangeWeapon(int oldSkin, int skin)
    {
        Dress(MainModel.currentSkin, MainModel.currentWeapon);
        UpdateNewWeapon();
    }

    private void OnChangeWeaponChallenge(int oldSkin, int skin) => Dress(MainModel.currentSkin, MainModel.currentWeaponChallenge);

    /// <summary>A cloud hides the change of clothes at a stand.</summary>
    private void OnChangeSkin() => m_effectCloud.Spawn(Entity.Parent, Position + s_cloudOffset).Destroy(CloudSeconds);

    private void OnMaskTransitionTeleport(Vector2 destination, float duration)
    {
        m_controller.LockMove();
        m_controller.FreezeX();
        m_controller.LockInput();
    }

    private void OnMaskTeleClosed(Vector2 destination)
    {
        Position = destination;
        m_controller.UnlockMove();
        m_controller.UnFreezeX();
        m_controller.UnLockInput();
    }

    private void OnInitHelicopter() => GameController.StopPlayer(false);

    private void OnReadyHelicopter()
    {
        m_controller.FreezeX();
        GameController.ResumePlayer();

        // He shoots from the doorway, and must not jump out of it.
        m_controller.LockInput();
        ActiveLineLaserGun(true);
    }

    private IEnumerator<Wait> IOpenDoor(float seconds)
    {
        PlaySound(GameConstant.AUDIO_UNLOCK_DOOR);
        yield return Wait.Seconds(seconds);
        m_lock = false;
        m_controller.UnLockInput();
    }
}
