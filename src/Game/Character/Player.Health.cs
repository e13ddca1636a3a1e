/*
 * Answers changes of the hero's health: a hurt locks his controls and makes him flinch or die, a
 * gain replays the buff effect. OnUpdateHp is the entry for both, and reads the new health from
 * MainModel through isDead. Death runs as a chain, Die, IDead, OnDead, and ends by asking
 * GameController to restart the level. OnResetSavePoint undoes the death when a save point is
 * loaded, and IResume hands play back. SetUpHealth must run first: it subscribes the handlers and
 * records the layer that OnIgnorePlayer restores.
 */
using Velquar.Game.LevelPlay.Effects;

namespace Velquar.Game.Character;

// Hurt, death and revival.
public sealed partial class Player
{
    private const float IgnoreHurtSeconds = 1;
    private const float BlinkSeconds = 0.1f;
    private const float CollapseSeconds = 1.9f;
    private const float RestartDelay = 0.5f;
    private const float ResumeDelay = 0.1f;
    private const float VoiceDistance = 5;

    /// <summary>How far above its floor a checkpoint is.</summary>
    private const float CheckpointHeight = 1;

    private readonly string[] m_soundsHurtFemale = [GameConstant.AUDIO_FEMALE_HURT_1, GameConstant.AUDIO_FEMALE_HURT_2];
    private readonly string[] m_soundsHurtMale = [GameConstant.AUDIO_MALE_HURT_1, GameConstant.AUDIO_MALE_HURT_2];

    /// <summary>Seconds after a hurt in which another is refused.</summary>
    [Setting] private float m_immortalTime = 0.5f;

    [Setting] private string m_layerIgnoreHurt = "ignore-hurt";
    [Setting] private EffectDead m_effectDead = null!;
    [Setting] private Entity m_effectRevival = null!;
    [Setting] private Entity m_effectBuffHp = null!;

    private string m_layerPlayer = "";
    private bool m_ignoreHurt;
    /// <summary>
    /// Time.Now at the latest hurt. Immortal counts from here: with m_immortalTime at 0.5, a hurt
    /// at 10.0 covers the times before 10.5.
    /// </summary>
    private float m_startImmortal;

    /// <inheritdoc/>
    public bool Immortal => Time.Now - m_startImmortal < m_immortalTime;

    public bool isDead => MainModel.health <= 0;

    /// <summary>Flinches over and over, as in a helicopter that is going down.</summary>
    public void Hit() => m_figure.Loop(GameConstant.PLAYER_ANIMATION_HURT);

    private static bool IsFemale(int skin) => GameConstant.GENDER_CHARACTERS.Contains((skin, GenderType.Female));

    private void SetUpHealth()
    {
        m_layerPlayer = Entity.Layer;
        Listen(GameController.updateHealthEvent, OnUpdateHp);
        Listen(GameController.onIgnoreHurtPlayerEvent, OnIgnorePlayer);
        Listen(GameController.loadSavePointEvent, OnResetSavePoint);
        Listen(m_figure.Completed, OnAnimComplete);
    }

    private void OnUpdateHp(float remainHp, bool isPlus)
    {
        if (MainModel.IsHelicopter)
            return;
        if (!isPlus)
            Stagger();

        // Death is tested before the kind of change, so a fatal hurt staggers him but does not
        // make him flinch or blink.
        if (isDead)
            Die();
        else if (isPlus)
            Restart(m_effectBuffHp);
        else
            Flinch();
    }

    /// <summary>Takes the controls away and leaves the body free to be knocked back.</summary>
    private void Stagger()
    {
        m_startImmortal = Time.Now;
        m_controller.ActiveLockX(false);
        m_controller.LockInput();
        // A hurt while the layer is already switched starts no second timer, so the first one
        // still ends the period on schedule.
        if (!m_ignoreHurt)
            Run(OnIgnoreHurt());
    }

    private void Flinch()
    {
        PlaySound(Rng.Pick(IsFemale(MainModel.currentSkin) ? m_soundsHurtFemale : m_soundsHurtMale), VoiceDistance);
        m_animator.SetTrigger(StateParam.HIT);
        Run(OnImmortal(m_immortalTime));
    }

    /// <summary>
    /// Gives back what Stagger locked, once the hurt animation ends. Other animations of the figure
    /// complete here too, and must not unlock him.
    /// </summary>
    private void OnAnimComplete(Playback entry)
    {
        if (entry.Name != GameConstant.PLAYER_ANIMATION_HURT)
            return;
        m_controller.UnLockInput();
        m_controller.ActiveLockX(true);
    }

    private IEnumerator<Wait> OnIgnoreHurt()
    {
        GameController.IgnoreHurtPlayer(true);
        yield return Wait.Seconds(IgnoreHurtSeconds);
        GameController.IgnoreHurtPlayer(false);
    }

    private void OnIgnorePlayer(bool ignoreHurt)
    {
        m_ignoreHurt = ignoreHurt;
        Entity.Layer = ignoreHurt ? m_layerIgnoreHurt : m_layerPlayer;
    }

    private IEnumerator<Wait> OnImmortal(float duration)
    {
        // Each pass takes two blink times and ends with the figure shown. A duration of 0.5 gives
        // passes at 0.5, 0.3 and 0.1, so he blinks three times over 0.6 seconds.
        for (; duration > 0; duration -= 2 * BlinkSeconds)
        {
            ActiveMeshPlayer(false);
            yield return Wait.Seconds(BlinkSeconds);
            ActiveMeshPlayer(true);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }

    private void Die()
    {
        m_aimAnim.Entity.SetActive(false);
        m_magnet.SetActive(false);
        PlaySound(GameConstant.AUDIO_OBJECT_BALL_DEAD, VoiceDistance);

        // The dead hear no release of the shoot control, and he would come back firing.
        CeaseFire();
        m_controller.LockDie();
        Run(IDead());
    }

    private IEnumerator<Wait> IDead()
    {
        m_controller.Stop(false);
        m_animator.SetBool(StateParam.IS_DEAD, true);
        yield return Wait.Seconds(CollapseSeconds);
        // The figure stays visible for the collapse and is hidden only once the effect takes its
        // place. The restart waits for that effect to complete.
        m_effectDead.Spawn(Entity.Parent, Position).onComplete += OnDead;
        ActiveMeshPlayer(false);
    }

    private void OnDead()
    {
        GameController.StopPlayer(false);
        After(RestartDelay, GameController.RestartLevel);
    }

    private void OnResetSavePoint(Vector2? position)
    {
        m_animator.SetBool(StateParam.IS_DEAD, false);
        Entity.LocalRotation = 0;
        // Without a position he revives where he is. A checkpoint at height 5 puts him at 4, on
        // its floor.
        if (position is { } checkpoint)
            Position = checkpoint.WithY(checkpoint.Y - CheckpointHeight);
        // Die switched the magnet off but left the animator's flag alone, so the flag still tells
        // whether he had it.
        m_magnet.SetActive(m_animator.GetBool(StateParam.IS_MAGNET));
        Run(IResume());
        m_effectRevival.Spawn(Entity.Parent, Position);
    }

    private IEnumerator<Wait> IResume()
    {
        yield return Wait.Seconds(ResumeDelay);
        ActiveMeshPlayer(true);
        ChallengeController.ActiveImmortal();
        GameController.ResumePlayer();
    }
}
