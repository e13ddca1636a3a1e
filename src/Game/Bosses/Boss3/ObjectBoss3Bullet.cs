namespace Velquar.Game.Bosses.Boss3;

/// <summary>A flower that the rooted giant makes spring up where the hero stood: a bud, a snap of thorns, and it closes again.</summary>
public sealed class ObjectBoss3Bullet : BossGroundStrike
{
    private const string ANIM_ATTACK = "attack";
    private const string ANIM_DESTROY = "close";
    private const int SettleFrames = 3;

    protected override string RiseAnimation => ANIM_ATTACK;

    protected override IEnumerator<Wait> IBefore()
    {
        for (int i = 0; i < SettleFrames; i++)
            yield return Wait.Frame;
    }

    protected override IEnumerator<Wait> IAfter()
    {
        m_boxCollider.Enabled = false;
        yield return Wait.Seconds(m_skeleton.Play(ANIM_DESTROY).Length);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_skeleton.RequireAnimations(check, ANIM_DESTROY);
    }
}
