namespace Velquar.Game.Bosses;

// Moves that more than one boss makes: the leap at the player, and facing him.
public abstract partial class BossBase
{
    protected const string JumpAnimation = "attack_3_1";

    private const float LeapWindUpSeconds = 0.5f;

    /// <summary>How far one leap may take it.</summary>
    private const float LeapReach = 5;

    /// <summary>What its moves are doing: a hit plays differently in the air, and hands back differently from a stun.</summary>
    protected BossState m_state;

    /// <summary>Its size as placed; it turns by flipping this.</summary>
    protected Vector2 m_baseScale;

    /// <summary>Its floor: every leap lands at this height.</summary>
    protected float m_baseY;

    /// <summary>Where it began the fight.</summary>
    private Vector2 m_home;

    protected enum BossState { Idle, Fire, Jump, Stun, Run, Attack, Dash, Angry }

    /// <summary>Stands idle, as every move begins.</summary>
    protected void StandIdle()
    {
        m_state = BossState.Idle;
        spine.Loop(animIdle);
        effectStun?.SetActive(false);
    }

    /// <summary>Back to its daze or its idling once a hit has played, as its state has it.</summary>
    protected void ResumeAfterHit()
    {
        if (isDead)
            return;
        if (m_state == BossState.Stun)
            spine.Loop(StunAnimation);
        else if (m_state == BossState.Idle)
            spine.Loop(animIdle);
    }

    /// <summary>
    /// Stands, crouches for a moment and leaps at the player, at most five units, landing on its floor; <paramref name="landed"/>
    /// follows unless the cycle has ended or it is halted by then.
    /// </summary>
    protected IEnumerator<Wait> ILeap(Leap leap, Action landed)
    {
        StandIdle();
        if (IsHalted)
            yield break;
        if (leap.WindUp is { } crouch)
            spine.Play(crouch);
        yield return Wait.Seconds(LeapWindUpSeconds);
        if (IsHalted)
            yield break;

        m_state = BossState.Jump;
        PlaySound(GameConstant.AUDIO_BOSS_JUMP, leap.SoundDistance);
        spine.Play(JumpAnimation);
        float step = Math.Clamp((player?.Position.X ?? Position.X) - Position.X, -LeapReach, LeapReach);
        Entity.JumpTo(new Vector2(Position.X + step, m_baseY), leap.Height, leap.Seconds).Eased(Ease.Linear)
            .OnComplete(InCycle(() => OnLanded(leap, landed)));
        GameController.ShakeCamera();
    }

    private void OnLanded(Leap leap, Action then)
    {
        PlaySound(GameConstant.AUDIO_BOSS_LANDING, leap.LandingDistance);
        GameController.ShakeCamera();
        then();
    }

    /// <summary>How a boss leaps: how far its sounds carry, how high and for how long, and what it plays as it crouches.</summary>
    protected readonly record struct Leap(float SoundDistance, float LandingDistance, float Height, float Seconds, string? WindUp = null);
}
