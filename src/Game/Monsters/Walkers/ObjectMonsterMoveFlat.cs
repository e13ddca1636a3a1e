namespace Velquar.Game.Monsters.Walkers;

/// <summary>The patrol walker: to and fro along a floor, turning at walls and ledges.</summary>
public class ObjectMonsterMoveFlat : Monster
{
    [Setting] protected float m_speed = 5;
    [Setting] protected MoveDirection m_direction = MoveDirection.Right;

    /// <summary>What counts as wall and floor.</summary>
    [Setting] protected LayerMask m_wallLayer;

    /// <summary>Its size, whichever way it faces.</summary>
    protected Vector2 m_baseScale;

    private float m_baseSpeed;

    private int Heading => m_direction == MoveDirection.Right ? 1 : -1;

    /// <summary>Turns its back on the way it walks.</summary>
    public void UpdateDirection() => Entity.LocalScale = Entity.LocalScale.WithX(Math.Abs(Entity.LocalScale.X) * -Heading);

    public override void DOSlowSpeed() => SetPace(GameConstant.MONSTER_MOVE_RATIO_HIT);

    public override void DoResumeSpeed() => SetPace(1);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (m_baseScale == Vector2.Zero)
            m_baseScale = Entity.LocalScale;
        m_baseSpeed = m_speed;
    }

    protected override void OnFixedStep()
    {
        if (isDead || m_speed == 0)
            return;
        var facing = m_baseScale.WithX(Math.Abs(m_baseScale.X) * Heading);
        if (Entity.LocalScale != facing)
            Entity.LocalScale = facing;
        if (GroundProbe.MustTurn(m_collider!.Bounds, Heading, m_wallLayer))
            m_direction = (MoveDirection)(-Heading);
        m_rigidbody!.VelocityX = m_speed * Heading;
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (!isDead && contact.Other.Entity.Tag == GameConstant.TAG_PLAYER)
            HurtPlayer();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_rigidbody is not null && m_collider is not null, "needs a rigidbody and a collider");
        check.That(!m_wallLayer.IsEmpty, "needs a wallLayer to walk on");
        spine.RequireAnimations(check, DeadAnimation);
    }

    private void SetPace(float share)
    {
        if (!isDead)
            m_speed = m_baseSpeed * share;
    }

    // What follows answers the messages of MonsterCopies.

    private void InitScale(Vector2 scale) => m_baseScale = scale;

    private void InitSpineScale(Vector2 scale) => baseSpineScale = scale;

    private void InitDirection(int direction) => m_direction = (MoveDirection)direction;

    private void InitPower(float ratio)
    {
        // With no health at all a copy could neither walk nor be killed.
        m_currentHp = health = Math.Max(1, (int)(health * ratio));
        m_healthReduce = (int)(m_healthReduce * ratio);
    }

    private void InitAnimation(string animation) => Run(IDelayStart(animation));

    /// <summary>Makes an entrance: it stands still and does not flinch until the animation is over.</summary>
    private IEnumerator<Wait> IDelayStart(string animation)
    {
        spine.Entity.LocalScale = baseSpineScale ?? spine.Entity.LocalScale;
        string? usual = spine.Current()?.Name;
        spine.Play(animation).Mix = 0;
        ignoreHit = true;
        float speed = m_speed;
        m_speed = 0;

        yield return Wait.Frame;
        if (!isDead)
            yield return Wait.Seconds(spine.Play(animation).Length);
        ignoreHit = false;
        m_speed = speed;
        if (!isDead && usual is not null)
            spine.Loop(usual);
    }
}
