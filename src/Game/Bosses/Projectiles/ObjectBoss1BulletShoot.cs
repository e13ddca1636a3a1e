/*
 * Places the shot by the clock rather than by its body's velocity. Init notes the start place,
 * time, speed and facing, and its call to Launch sets the m_active that OnLateFrame waits for.
 * From then on OnLateFrame works out the place anew each frame, until the animation's end, heard
 * through OnStart's listener, destroys the entity.
 */
namespace Velquar.Game.Bosses.Projectiles;

/// <summary>A straight shot that flies away from the face of whoever fired it, until its animation runs out.</summary>
public sealed class ObjectBoss1BulletShoot : BossProjectile
{
    public const int Horizontal = 0;
    public const int Falling = 1;

    private const string LifeAnimation = "fx_enemi";
    private const float FireDistance = 20;

    /// <summary>The flash at the muzzle, turned the way the shot goes.</summary>
    [Setting] private Entity? m_effectMuzzle;

    private float m_startTime;
    private float m_bulletSpeed;
    private int m_direction;
    private Vector2 m_startPos;
    private Vector2 m_scale;
    private Vector2 m_lastPos;
    private Vector2 m_baseScale;

    /// <param name="direction"><see cref="Horizontal"/> or <see cref="Falling"/>.</param>
    /// <param name="parent">The shooter's figure: it and its owner say which way the shooter faces.</param>
    public void Init(int damage, float bulletSpeed, int direction, Vector2 shootPoint, Entity parent, bool soundDefault)
    {
        Launch(damage);
        m_startTime = Time.Now;
        (m_bulletSpeed, m_direction) = (bulletSpeed, direction);
        Position = m_startPos = m_lastPos = shootPoint;
        // OnLateFrame mirrors from this size, so its flips do not pile up.
        m_baseScale = Entity.LocalScale;
        var owner = parent.Parent?.LocalScale ?? Vector2.One;
        // Two mirrorings cancel out: an owner's X of -1 and a figure's X of -1 give 1, and the
        // shot goes right.
        m_scale = new Vector2(owner.X * parent.LocalScale.X, owner.Y * parent.LocalScale.Y);
        m_effectMuzzle?.LocalScale = m_scale;
        if (soundDefault)
            SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_ENEMI_SHOOT, FireDistance, loop: false, Position);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Listen(m_skeleton.Completed, OnLifeOver);
    }

    protected override void OnLateFrame()
    {
        if (!m_active)
            return;
        // Measured from the launch, so uneven frames add no drift: at speed 8, half a second puts
        // it 4 units from the start.
        float travelled = (Time.Now - m_startTime) * m_bulletSpeed;
        if (m_direction == Horizontal)
        {
            Position = m_startPos + new Vector2(travelled * Math.Sign(m_scale.X), 0);
            Entity.LocalScale = m_baseScale.WithX(Position.X > m_lastPos.X ? m_baseScale.X : -m_baseScale.X);
        }
        else if (m_direction == Falling)
        {
            // A positive Y scale sends it down; a negative one sends it up, and the next line then
            // turns it over.
            Position = m_startPos - new Vector2(0, travelled * Math.Sign(m_scale.Y));
            Entity.LocalScale = m_baseScale.WithY(Position.Y > m_lastPos.Y ? -m_baseScale.Y : m_baseScale.Y);
        }
        m_lastPos = Position;
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_skeleton.RequireAnimations(check, LifeAnimation);
    }

    private void OnLifeOver(Playback entry)
    {
        // The listener hears the skeleton's other animations too, and they must not end the shot.
        if (entry.Name == LifeAnimation)
            Entity.Destroy();
    }
}
