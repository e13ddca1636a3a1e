namespace Velquar.Game.Monsters.Walkers;

/// <summary>The rolling chaser: pushed towards the player whenever he is level with it.</summary>
public sealed class ObjectMonsterFollow : Monster
{
    /// <summary>The figure's shell aims at this bone, and so rolls around a face that stays upright.</summary>
    private const string RollBone = "roll";

    /// <summary>Where it belongs when no lift carries it.</summary>
    public Entity? parent;

    [Setting] private int m_force = 80;

    /// <summary>Seconds of resting against the player between two hurts.</summary>
    [Setting] private float m_timeWaitToHit = 1;
    [Setting] private LayerMask m_playerLayer;

    private Routine? m_timer;
    private Vector2 m_scale;
    private int m_baseForce;

    /// <summary>Gets off a lift.</summary>
    public void Reset()
    {
        Entity.SetParent(parent);
        Entity.LocalScale = m_scale;
        m_rigidbody!.Interpolate = true;
    }

    public override void DOSlowSpeed() => SetPush(GameConstant.MONSTER_MOVE_RATIO_HIT);

    public override void DoResumeSpeed() => SetPush(1);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_baseForce = m_force;
    }

    protected override void OnStart() => (parent, m_scale) = (Entity.Parent, Entity.LocalScale);

    protected override void OnFrame()
    {
        base.OnFrame();
        // A paused game has frames but no physics steps: the pushes would pile up and fire it off afterwards.
        if (isDead || Time.Delta == 0)
            return;
        Chase(-1);
        Chase(1);
    }

    protected override void OnLateFrame()
    {
        HealthBar!.Rotation = 0;
        spine.Entity.Rotation = 0;
        spine.FindBone(RollBone)?.MoveTowards(Entity.ToWorld(new Vector2(spine.Scale.X, 0)), 1);
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (!isDead && IsHero(contact.Other))
            HurtPlayer();
    }

    protected override void OnCollisionStay(Contact contact)
    {
        if (m_timer is not { IsRunning: true } && IsHero(contact.Other))
            m_timer = After(m_timeWaitToHit, HurtPlayer);
    }

    protected override void OnCollisionExit(Contact contact)
    {
        if (IsHero(contact.Other))
            m_timer?.Stop();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_rigidbody is not null && m_collider is not null, "needs a rigidbody and a collider");
        check.That(healthProgress is not null && coinEffect is not null, "needs a health bar and a coinEffect");
        spine.RequireAnimations(check, DeadAnimation);
    }

    protected override void Die()
    {
        Cry(FaintCryDistance);
        coinEffect!.Init(coin, Entity.Parent);
        m_body?.SetActive(false);
        m_collider!.Enabled = false;
        Entity.Destroy(PlayDeathThenBurst(then: () => Entity.Destroy()).Length + LingerSeconds);
    }

    private void Chase(int side)
    {
        var way = new Vector2(side, 0);
        if (Physics.Raycast(m_collider!.Bounds.Center, way, Physics.Unlimited, m_playerLayer) is null)
            return;
        m_rigidbody!.AddForce(way * m_force);
        spine.Scale = spine.Scale.WithX(side);
    }

    private void SetPush(float share)
    {
        if (!isDead)
            m_force = (int)(m_baseForce * share);
    }
}
