namespace Velquar.Game.Bosses.Projectiles;

/// <summary>
/// A rocket that sets off the way it points and steers for the place where the hero stood at launch. It does not stop there,
/// and nothing but an impact ends it.
/// </summary>
public sealed class ObjectBoss1BulletRocket : BossProjectile
{
    /// <summary>Degrees a second for each unit of the sine between its heading and the target.</summary>
    private const float Steering = 200;

    private const float FireDistance = 100;
    private const float Arrived = 0.00001f;

    private float m_bulletSpeed;
    private Vector2 m_pointTarget;

    public void Init(int damage, float bulletSpeed, Vector2 shootPoint, Vector2 pointTarget, bool soundDefault)
    {
        Launch(damage);
        m_bulletSpeed = bulletSpeed;
        Position = shootPoint;
        m_pointTarget = pointTarget;
        if (soundDefault)
            SoundManager.PlaySound3D(GameConstant.AUDIO_ROCKET_FIRE, FireDistance, loop: false, Position);
    }

    protected override void OnFixedStep()
    {
        if (!m_active || m_rigidbody is not { } body)
            return;
        var way = m_pointTarget - body.Position;
        var toTarget = way.Length() < Arrived ? Vector2.Zero : way.Normalized();
        var up = Vector2.UnitY.Rotated(body.Rotation);
        body.AngularVelocity = -Steering * (toTarget.X * up.Y - toTarget.Y * up.X);
        body.Velocity = up * m_bulletSpeed;
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_rigidbody is { Kind: BodyKind.Dynamic, GravityScale: 0 }, "steers itself: needs a dynamic body without gravity");
    }
}
