/*
 * Supplies components that tests spawn by name from text. The engine calls the overridden steps of
 * Probe, which pass through Note into the log that the stage collects, and tests compare those
 * lines word for word, so a changed step name breaks them. Held logs nothing; its values are
 * compared after copying.
 */
namespace Velquar.Engine.Tests.Scenes;

/// <summary>Logs each step of its life, and holds one setting of every sort.</summary>
internal class Probe : Component
{
    [Setting] public Entity? Friend { get; set; }
    [Setting] public Probe? Stranger { get; set; }
    [Setting] public List<Slot> Slots { get; set; } = [];
    [Setting] public Call? OnPoke { get; set; }
    [Setting(Positive = true)] public float Speed { get; set; } = 1;

    public Action? WhenDestroyed { get; set; }

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFixedStep() => Note("fixed");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy()
    {
        // Noted before the callback runs, so whatever the callback spawns is logged after
        // "destroy".
        Note("destroy");
        WhenDestroyed?.Invoke();
    }

    private void Note(string step) => Log.Info($"{Entity.Name}.{step}");

    /// <summary>
    /// Private on purpose: messages and the onPoke setting have to reach it by name.
    /// </summary>
    private void Poke(int times) => Note($"poke{times}");

    private void Explode() => throw new InvalidOperationException($"{Entity.Name} went off");

    /// <summary>
    /// A plain class, not a component, so a copy has to clone it and remap the entity inside it.
    /// </summary>
    internal sealed class Slot
    {
        public Entity holder = null!;
        public int count = 7;
    }
}

/// <summary>
/// Adds nothing, so that a message sent to it must find the private methods of its base class.
/// </summary>
internal sealed class BetterProbe : Probe;

/// <summary>Settings of the kinds that a copy may carry without reflection: a private field, a private setter, a shared table.</summary>
internal sealed class Held : Component
{
    /// <summary>
    /// Read from text under the key "count", without the prefix.
    /// </summary>
    [Setting] private int m_count;

    [Setting] public Vector2 Aim { get; private set; }
    [Setting(Shared = true)] public List<int> Table { get; set; } = [];
    [Setting] public List<int> Own { get; set; } = [];

    public int Count => m_count;
}
