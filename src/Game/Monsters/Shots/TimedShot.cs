namespace Velquar.Game.Monsters.Shots;

/// <summary>
/// A shot that sets out from its shooter's muzzle and flies level, falls, or is thrown. Its place is worked out from the time
/// since it left, so it keeps pace at any frame rate and waits in a paused game. A template whose figure starts with
/// "fx_enemi" lives only as long as that animation; any other flies until it meets something.
/// </summary>
public abstract class TimedShot : MonsterShot
{
    public const int Horizontal = 0;
    public const int Falling = 1;
    public const int Ballistic = 2;

    private const string TimedAnimation = "fx_enemi";

    /// <summary>The shooter's muzzle: the copies start there and fly the way its parent faces.</summary>
    [Setting] protected Entity m_shootPoint = null!;
    [Setting] protected Entity? m_effectExplosion;

    /// <summary>Only a thrown shot is left to the physics.</summary>
    [Setting] protected Body? _rigidBody;

    /// <summary>The throw; its x is mirrored by the muzzle's facing.</summary>
    [Setting] protected Vector2 _force;

    protected float m_startTime;
    protected float m_bulletSpeed;
    protected int m_direction;
    protected Vector2 m_startPos;
    protected Vector2 m_scale;
    protected Vector2 m_lastPos;
    protected Vector2 m_baseScale;

    protected override Entity? Impact => m_effectExplosion;

    /// <summary>Sends a copy off from the muzzle. The shot's kind is for the shooter's own bookkeeping.</summary>
    public void Init(int damage, float bulletSpeed, int direction, string? bulletType, bool soundDefault)
    {
        _ = bulletType;
        m_active = true;
        (m_direction, m_bulletSpeed, m_damage) = (direction, bulletSpeed, damage);
        m_startTime = Time.Now;
        m_startPos = m_shootPoint.Position;
        Position = m_lastPos = m_startPos;
        m_baseScale = Entity.LocalScale;
        var facing = m_shootPoint.Parent?.LocalScale ?? Vector2.One;
        m_scale = facing * m_shootPoint.LocalScale;
        if (soundDefault)
            PlaySound(GameConstant.AUDIO_OBJECT_ENEMI_SHOOT);
        if (direction == Ballistic && _rigidBody is { } body)
        {
            body.Kind = BodyKind.Dynamic;
            body.AddForce(new Vector2(-_force.X * m_scale.X, _force.Y));
        }
    }

    protected override void OnCreate() => Listen(m_skeleton.Completed, OnAnimComplete);

    protected override void OnLateFrame()
    {
        if (!m_active)
            return;
        float flown = (Time.Now - m_startTime) * m_bulletSpeed;
        if (m_direction == Horizontal)
        {
            Position = new Vector2(m_startPos.X - flown * m_scale.X, m_startPos.Y);
            Entity.LocalScale = new Vector2(Position.X > m_lastPos.X ? m_baseScale.X : -m_baseScale.X, m_baseScale.Y);
        }
        else if (m_direction == Falling)
        {
            Position = new Vector2(m_startPos.X, m_startPos.Y - flown * m_scale.Y);
            Entity.LocalScale = new Vector2(m_baseScale.X, Position.Y > m_lastPos.Y ? -m_baseScale.Y : m_baseScale.Y);
        }
        m_lastPos = Position;
    }

    protected override void OnCollisionEnter(Contact contact) => OnSolidContact(contact.Other);

    protected override void OnTriggerEnter(Collider other)
    {
        // A trigger shot meets solid things as triggers: they count as they would against a solid one.
        if (!other.IsTrigger)
            OnSolidContact(other);
        else if (m_active)
            OnTriggerContact(other);
    }

    /// <summary>A solid thing met: the player, or terrain that stops it. Anything else is left to the physics.</summary>
    protected virtual void OnSolidContact(Collider other)
    {
        if (m_active)
            Strike(other);
    }

    /// <summary>Another trigger met: only the hero's bullets shoot it down.</summary>
    protected virtual void OnTriggerContact(Collider other)
    {
        if (other.Entity.Tag == GameConstant.TAG_PLAYER_BULLET)
            Explode();
    }

    protected override void Explode()
    {
        base.Explode();
        if (m_direction == Ballistic && _rigidBody is { } body)
            body.Simulated = false;
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(!m_shootPoint.IsWithin(Entity), "needs the shooter's muzzle as its shootPoint, outside the shot");
    }

    private void OnAnimComplete(Playback playback)
    {
        if (playback.Name == TimedAnimation)
            Entity.Destroy();
    }
}
