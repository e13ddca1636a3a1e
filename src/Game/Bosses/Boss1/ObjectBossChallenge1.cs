/*
 * Builds an endless pattern of three leaps and a stun out of completion callbacks rather than a
 * loop. StartBoss waits, zeroes the counter and begins the first leap; from then on OnJumpComplete
 * either starts another leap or the stun, and the stun's own callback starts the next series. The
 * hit and animation handlers read m_state to choose what to play.
 */
namespace Velquar.Game.Bosses.Boss1;

/// <summary>The gunner as a challenge wave: no guns, only its leaps. Three at the hero, then it stands stunned, and again.</summary>
public sealed class ObjectBossChallenge1 : ObjectBossChallenge
{
    private const float FirstJumpDelay = 2;
    private const float FacingMargin = 0.2f;
    private const int JumpsBeforeStun = 3;
    private static readonly Leap s_leap = new(SoundDistance: 10, LandingDistance: 10, Height: 5, Seconds: 1, WindUp: ObjectBoss1.CrouchAnimation);

    private int m_countJump;

    protected override IEnumerator<Wait> StartBoss()
    {
        StandIdle();
        yield return Wait.Seconds(FirstJumpDelay);
        m_countJump = 0;
        yield return Wait.For(WaitingJump());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isDead && m_state != BossState.Stun)
            FacePlayer(m_baseScale, FacingMargin);
    }

    protected override void OnHit(int damage)
    {
        if (m_state != BossState.Jump)
            spine.Play(HitAnimation);
    }

    protected override void OnAnimationComplete(string name)
    {
        base.OnAnimationComplete(name);
        if (name != HitAnimation || isDead)
            return;
        if (m_state == BossState.Stun)
            spine.Loop(StunAnimation);
        else if (m_state == BossState.Idle)
            spine.Loop(animIdle);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, JumpAnimation, StunAnimation, ObjectBoss1.CrouchAnimation);
    }

    /// <summary>
    /// Not an iterator itself: the count goes up when this is called, before the returned leap
    /// runs, so OnJumpComplete finds the finished leap already counted.
    /// </summary>
    private IEnumerator<Wait> WaitingJump()
    {
        m_countJump++;
        return ILeap(s_leap, OnJumpComplete);
    }

    private void OnJumpComplete()
    {
        // Counts 1 and 2 lead to another leap; at 3 the count returns to zero and the stun
        // follows.
        if (m_countJump < JumpsBeforeStun)
        {
            Run(WaitingJump());
            return;
        }
        m_countJump = 0;
        m_state = BossState.Stun;
        Run(IStun(() => Run(WaitingJump())));
    }
}
