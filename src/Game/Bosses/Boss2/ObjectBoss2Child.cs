namespace Velquar.Game.Bosses.Boss2;

/// <summary>
/// The giant hand that the pounder's downward punch sends up under the hero: it cracks the floor, bursts out, and sinks. It
/// hurts from its burst until it starts to sink, so a hero who got clear can come back over it.
/// </summary>
public sealed class ObjectBoss2Child : BossGroundStrike
{
    private const string BurstAnimation = "attack_2";
    private const string StandAnimation = "attack_2_idle";
    private const float LingerSeconds = 0.5f;

    protected override string RiseAnimation => BurstAnimation;

    protected override IEnumerator<Wait> IAfter()
    {
        m_boxCollider.Enabled = false;
        yield return Wait.Seconds(m_skeleton.Play(StandAnimation).Length + LingerSeconds);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_skeleton.RequireAnimations(check, StandAnimation);
    }
}
