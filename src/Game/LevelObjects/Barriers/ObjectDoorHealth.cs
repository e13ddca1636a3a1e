/*
 * Keeps the health of a breakable barrier and shows each shot by sound, animation and a bar. Every
 * shot comes in through Broken, which either plays the hit and falls back to the idle loop, or
 * breaks the barrier. Breaking opens the way at once through Dead, while the entity stays visible
 * until its last animation ends.
 */
using Velquar.Game.Monsters;

namespace Velquar.Game.LevelObjects.Barriers;

/// <summary>A barrier that blocks the way until it is shot to pieces.</summary>
public sealed class ObjectDoorHealth : Component
{
    private const float SoundRange = 5;
    private const string IdleAnimation = "dong_idle";
    private const string HitAnimation = "hit";
    private const string BreakAnimation = "pha";

    [Setting(Positive = true)] private int _health = 100;
    [Setting] private SpriteRenderer _healthProgress = null!;
    [Setting] private SpriteRenderer _healthBlack = null!;
    [Setting] private Figure _spine = null!;
    [Setting] private Collider _collider = null!;
    [Setting] private SoundClip m_audio = null!;

    private TrailingBar m_bar = null!;
    private int _curHealth;
    private bool _isBroken;

    /// <summary>Takes one shot.</summary>
    public void Broken(int damage)
    {
        // The entity outlives its break by one animation, and shots in that time must not start
        // the break again.
        if (_isBroken)
            return;
        // Stopped at zero, so 30 health less 50 damage gives 0 and not -20, which the equality
        // test below would miss.
        _curHealth = Math.Max(0, _curHealth - damage);
        _isBroken = _curHealth == 0;
        if (_isBroken)
        {
            SoundManager.PlaySound3D(m_audio, SoundRange, false, Position);
            _spine.Play(BreakAnimation).OnComplete(() => Entity.SetActive(false));
            Dead();
        }
        else
        {
            SoundManager.PlaySound3D(GameConstant.AUDIO_SLASH_BLOOD, SoundRange, false, Position);
            _spine.Play(HitAnimation).OnComplete(() => _spine.Loop(IdleAnimation));
        }
        m_bar.ShowBriefly();
        // Without the cast, integer division would empty the bar at 99 of 100.
        m_bar.Fill((float)_curHealth / _health);
    }

    public void Dead() => _collider.Enabled = false;

    protected override void OnCreate()
    {
        _curHealth = _health;
        m_bar = new TrailingBar(this, _healthProgress, _healthBlack);
        m_bar.Fill(1);
    }

    protected override void OnCheck(Checker check) => _spine.RequireAnimations(check, IdleAnimation, HitAnimation, BreakAnimation);
}
