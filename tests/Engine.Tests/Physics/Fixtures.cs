/*
 * Gives the physics tests a controllable hero, a recorder of contacts and short ways to spawn
 * terrain. Hero puts Runner and ContactLog on one entity and returns the Runner, from which a test
 * sets Speed and reaches the log with Get. Runner acts in each fixed step, and ContactLog collects
 * callbacks until Take is called.
 */
namespace Velquar.Engine.Tests.Physics;

/// <summary>Moves as a platform hero does: it writes its speed every step and feels for the ground with a box of its own size.</summary>
internal sealed class Runner : Component
{
    private static readonly PhysicsMaterial s_slippery = new() { Friction = 0 };
    private static readonly PhysicsMaterial s_grippy = new() { Friction = 10 };

    public float Speed { get; set; }
    public bool IsGrounded { get; private set; }
    public Body Body => Get<Body>();

    protected internal override void OnFixedStep()
    {
        var bounds = Get<Collider>().Bounds;
        var floors = LayerMask.Of("ground", "platform", "box");
        // The cast starts from the collider's own box and reaches 0.1 down, so a hero hovering
        // slightly still counts as grounded.
        IsGrounded = Engine.Physics.Physics.BoxCast(bounds.Center, bounds.Size, -Vector2.UnitY, 0.1f, floors) is not null;
        // Grip is only for standing still, where it holds the hero on a slope; when moving or in
        // the air, friction would slow a run or a fall along a wall.
        Body.Material = IsGrounded && Speed == 0 ? s_grippy : s_slippery;
        // Only x is overwritten, so gravity and jumps keep their say over y.
        Body.VelocityX = Speed;
    }
}

/// <summary>Writes down the contacts that reach its entity.</summary>
internal sealed class ContactLog : Component
{
    private readonly List<string> m_events = [];

    [Setting] public bool BurstsOnEnter { get; set; }

    /// <summary>
    /// Counts up over the whole life of the log; Take does not reset it.
    /// </summary>
    public int Stays { get; private set; }

    /// <summary>What happened since it was last asked.</summary>
    public string Take()
    {
        string events = string.Join(", ", m_events);
        m_events.Clear();
        return events;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        m_events.Add($"enter {other.Entity.Name}");
        if (BurstsOnEnter)
            Entity.Destroy();
    }

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => m_events.Add($"exit {other.Entity.Name}");

    protected internal override void OnCollisionEnter(Contact contact) => m_events.Add($"hit {contact.Other.Entity.Name}");

    protected internal override void OnCollisionExit(Contact contact) => m_events.Add($"left {contact.Other.Entity.Name}");
}

internal static class Fixtures
{
    /// <summary>
    /// Line breaks become separators of a YAML list, so "##\n##" turns into ['##', '##'], top row
    /// first.
    /// </summary>
    public static Entity Terrain(this Stage stage, string rows) => stage.Spawn($$"""
        {name: ground, layer: ground, TileMap: {rows: ['{{rows.Replace("\n", "', '")}}']}, TileCollider: {map: .} }
        """);

    /// <summary>
    /// The offset of 1.1 is half the height of 2.2, so x and y place the feet: on one row of
    /// terrain the hero rests at about y 1. The shape is the start of a collider's name, such as
    /// Box or Capsule.
    /// </summary>
    public static Runner Hero(this Stage stage, float x, float y, string shape = "Box") => stage.Spawn($$"""
        name: hero
        at: [{{x}}, {{y}}]
        layer: player
        Body: {gravityScale: 6, freeze: rotation, continuous: true}
        {{shape}}Collider: {size: [0.9, 2.2], offset: [0, 1.1]}
        Runner:
        ContactLog:
        """).Get<Runner>();
}
