namespace Velquar.Game.Bosses.Projectiles;

/// <summary>A shell lobbed at 45 degrees to land on a point; gravity does the rest, and its nose follows its flight.</summary>
public sealed class ObjectBulletParabol : BossProjectile
{
    /// <summary>The fastest its nose turns, in degrees a second.</summary>
    public const float M_MAX_DEGREES_DELTA = 800;

    private const float FireDistance = 100;
    private const float ShortestAim = 0.00001f;

    private Vector2 m_target;
    private float m_direction;

    /// <summary>The velocity that lands a 45-degree lob from <paramref name="from"/> on <paramref name="target"/>.</summary>
    /// <remarks>
    /// A target that lies lower than it is far away has no such lob, and neither has one straight above or below: the shell
    /// then gets no velocity and just drops.
    /// </remarks>
    public static Vector2 ParabolVelocity(Vector2 from, Vector2 target, Vector2 gravity)
    {
        float dx = target.X - from.X;
        float dy = target.Y - from.Y;
        float h = Math.Abs(dx);
        var aim = new Vector2(dx, h);
        if (aim.Length() <= ShortestAim)
            return Vector2.Zero;
        float speed = MathF.Sqrt(Math.Max(h + dy, 0) * gravity.Length());
        return speed * aim / aim.Length();
    }

    public void Init(Vector2 targetPos, int damage, int direction)
    {
        Launch(damage);
        (m_target, m_direction) = (targetPos, direction);
        Entity.LocalScale = Entity.LocalScale with { Y = Entity.LocalScale.Y * direction };
        Entity.LocalRotation = direction >= 0 ? 0 : 180;
        m_rigidbody!.Velocity = ParabolVelocity(Position, m_target, Physics.Gravity * m_rigidbody.GravityScale);
        SoundManager.PlaySound3D(GameConstant.AUDIO_ROCKET_FIRE, FireDistance, loop: false, Position);
    }

    protected override void OnFixedStep()
    {
        if (!m_active || m_rigidbody is not { } body || body.Velocity == Vector2.Zero)
            return;
        float wanted = body.Velocity.Angle();
        float turn = Math.Clamp(Maths.DeltaAngle(body.Rotation, wanted), -M_MAX_DEGREES_DELTA * Time.Delta, M_MAX_DEGREES_DELTA * Time.Delta);
        body.TurnTo(body.Rotation + turn);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(m_rigidbody is { Kind: BodyKind.Dynamic, GravityScale: > 0 }, "is lobbed: needs a dynamic body that falls");
    }
}
