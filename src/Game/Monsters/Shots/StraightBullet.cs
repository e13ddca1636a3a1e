namespace Velquar.Game.Monsters.Shots;

/// <summary>A bullet that flies straight the way it was aimed until it meets something. Its collider is a trigger.</summary>
public abstract class StraightBullet : MonsterShot
{
    [Setting] protected Entity? m_effect;

    protected float m_speed;

    protected override Entity? Impact => m_effect;

    /// <summary>Sends it off from where the shooter placed it, along a unit direction.</summary>
    public void Init(int damage, Vector2 direction, float speed)
    {
        m_active = true;
        (m_speed, m_damage) = (speed, damage);
        Entity.Rotation = direction.Angle();
        PlaySound(GameConstant.AUDIO_OBJECT_ENEMI_SHOOT);
    }

    protected override void OnFrame()
    {
        if (!m_active)
            return;
        Position += Maths.Direction(Entity.Rotation) * m_speed * Time.Delta;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_active && !Strike(other) && other.Entity.Tag == GameConstant.TAG_PLAYER_BULLET)
            Explode();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger collider");
    }
}
