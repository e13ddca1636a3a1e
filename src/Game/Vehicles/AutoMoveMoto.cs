namespace Velquar.Game.Vehicles;

/// <summary>Holds the bike's speed along the ground at what the run director asks, every physics step, until it is stopped.</summary>
public sealed class AutoMoveMoto : Component
{
    /// <summary>Below this the ground is a wall rather than a slope, and the bike does not climb it.</summary>
    private const float SteepestClimb = 0.5f;

    [Setting] private Body m_rigidBody = null!;

    /// <summary>What the bike climbs when it runs into it at a slant.</summary>
    [Setting] private LayerMask m_ground;

    /// <summary>The speed to hold, in units a second.</summary>
    public float m_velocityX;

    public bool m_stop;

    private readonly List<Contact> m_contacts = [];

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
        if (m_stop)
            return;
        var velocity = new Vector2(m_velocityX, m_rigidBody.VelocityY);

        // Run into a slope, the bike would lose the share of its pace that goes into the ground and fall behind the run:
        // it rises along the slope instead, at the full pace, with this step's gravity already made up for.
        m_rigidBody.GetContacts(m_contacts, m_ground);
        float fall = Physics.Gravity.Y * m_rigidBody.GravityScale * Time.FixedDelta;
        foreach (var contact in m_contacts)
        {
            var up = contact.Normal;
            if (up.Y >= SteepestClimb && Vector2.Dot(velocity + new Vector2(0, fall), up) < 0)
                velocity.Y = -velocity.X * up.X / up.Y - fall;
        }
        m_rigidBody.Velocity = velocity;
    }
}
