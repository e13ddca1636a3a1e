namespace Velquar.Engine.Physics;

public enum BodyKind
{
    /// <summary>Moved by gravity, forces and collisions.</summary>
    Dynamic,

    /// <summary>Moved by its velocity or by code; pushes dynamic bodies and is pushed by nothing.</summary>
    Kinematic,

    Static,
}

/// <summary>What a body may not do. Holding it on one axis also keeps it from turning.</summary>
[Flags]
public enum Freeze
{
    None = 0,
    X = 1,
    Y = 2,
    Rotation = 4,
    XAndRotation = X | Rotation,
    All = X | Y | Rotation,
}

/// <summary>
/// Gives an entity and its colliders motion. Body and entity follow each other: moving the entity, or a parent of it,
/// moves the body, and each physics step moves the entity.
/// </summary>
public sealed partial class Body : Component
{
    [Setting] public BodyKind Kind { get; set => Change(ref field, value); }
    [Setting] public Freeze Freeze { get; set => Change(ref field, value); }
    [Setting(Positive = true)] public float Mass { get; set => Change(ref field, value); } = 1;
    [Setting] public float GravityScale { get; set => Change(ref field, value); } = 1;

    /// <summary>The share of its speed that it loses in a second.</summary>
    [Setting] public float Damping { get; set => Change(ref field, value); }

    [Setting] public float AngularDamping { get; set => Change(ref field, value); } = 0.05f;

    /// <summary>For those of its colliders that have none of their own.</summary>
    [Setting] public PhysicsMaterial? Material { get; set => Change(ref field, value); }

    /// <summary>Shows the entity between the last two steps, so that it moves evenly at any frame rate.</summary>
    [Setting] public bool Interpolate { get; set; } = true;

    /// <summary>Never sinks into other dynamic bodies, however fast. No body sinks into the other kinds.</summary>
    [Setting] public bool Continuous { get; set => Change(ref field, value); }

    /// <summary>No effector pushes it: for a body that keeps a pace of its own.</summary>
    [Setting] public bool IgnoresEffectors { get; set; }

    /// <summary>While false the body stands still, keeps its velocity, and its colliders are out of the world.</summary>
    [Setting]
    public bool Simulated
    {
        get;
        set
        {
            if (Change(ref field, value))
                InvalidateColliders();
        }
    } = true;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity
    {
        get;
        set
        {
            field = Kind == BodyKind.Static ? default : Allowed(value);
            if (field != default)
                Wake();
        }
    }

    public float VelocityX { get => Velocity.X; set => Velocity = Velocity with { X = value }; }
    public float VelocityY { get => Velocity.Y; set => Velocity = Velocity with { Y = value }; }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get;
        set
        {
            field = Kind == BodyKind.Static || (Freeze & Freeze.Rotation) != 0 ? 0 : value;
            if (field != 0)
                Wake();
        }
    }

    /// <summary>Where the simulation has it, which an interpolated entity trails by up to a step. Setting it teleports.</summary>
    public new Vector2 Position
    {
        get => m_positionGoal ?? CurrentPose().Position;
        set => Entity.Position = value;
    }

    public float Rotation
    {
        get => m_angleGoal ?? CurrentPose().Angle;
        set => Entity.Rotation = value;
    }

    /// <summary>Pushes for one step: the velocity changes by force × step / mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (Kind != BodyKind.Dynamic || !Simulated)
            return;
        m_push += force * Time.FixedDelta;
        Wake();
    }

    /// <summary>Takes the body there during the next step, along with the bodies that are its children.</summary>
    public void MoveTo(Vector2 position)
    {
        m_positionGoal = position;
        Wake();
    }

    /// <summary>Turns the body to that angle during the next step, by the shortest way.</summary>
    public void TurnTo(float degrees)
    {
        m_angleGoal = degrees;
        Wake();
    }

    /// <summary>Replaces the list's contents with what its solid colliders touched at the last step.</summary>
    public void GetContacts(List<Contact> contacts, LayerMask mask)
    {
        contacts.Clear();
        m_physics?.Touches.Collect(this, mask, contacts);
    }

    /// <summary>Whether any of its colliders touched or overlapped that one at the last step.</summary>
    public bool IsTouching(Collider other) => m_physics is not null && m_physics.Touches.Contains(this, other);

    private Vector2 Allowed(Vector2 motion) => new((Freeze & Freeze.X) != 0 ? 0 : motion.X, (Freeze & Freeze.Y) != 0 ? 0 : motion.Y);

    private bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        (Velocity, AngularVelocity) = (Velocity, AngularVelocity);
        m_settingsAreStale = true;
        Wake();
        return true;
    }
}
