namespace Velquar.Game.Vehicles;

/// <summary>Holds the bike's speed along the ground at what the run director asks, every physics step, until it is stopped.</summary>
public sealed class AutoMoveMoto : Component
{
    [Setting] private Body m_rigidBody = null!;

    /// <summary>The speed to hold, in units a second.</summary>
    public float m_velocityX;

    public bool m_stop;

    public void UpdateVelocity(float velocity) => m_velocityX = velocity;

    public void StopMove()
    {
        m_stop = true;
        m_rigidBody.Velocity = Vector2.Zero;
    }

    public void ResumeMove() => m_stop = false;

    protected override void OnCreate() => StopMove();

    protected override void OnFixedStep()
    {
        if (!m_stop)
            m_rigidBody.VelocityX = m_velocityX;
    }
}
