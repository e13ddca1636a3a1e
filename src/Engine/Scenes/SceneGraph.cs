namespace Velquar.Engine.Scenes;

/// <summary>A world's entities, and the queues that start, update and destroy them. Games use <see cref="Scene"/>.</summary>
public sealed class SceneGraph
{
    private readonly List<Entity> m_roots = [];
    private readonly Queue<Component> m_unstarted = new();
    private readonly Queue<Component> m_removals = new();
    private readonly PriorityQueue<Entity, (double Due, long Order)> m_destructions = new();
    private readonly PhaseList[] m_phases =
    [
        new(Phase.Input, nameof(Component.OnInput), static component => component.OnInput()),
        new(Phase.FixedStep, nameof(Component.OnFixedStep), static component => component.OnFixedStep()),
        new(Phase.Frame, nameof(Component.OnFrame), static component => component.OnFrame()),
        new(Phase.BeforeAnimate, nameof(Component.OnBeforeAnimate), static component => component.OnBeforeAnimate()),
        new(Phase.Animate, nameof(Component.OnAnimate), static component => component.OnAnimate()),
        new(Phase.LateFrame, nameof(Component.OnLateFrame), static component => component.OnLateFrame()),
    ];

    private long m_destructionCount;
    private Template? m_next;

    /// <summary>The active scene's template; null before the first.</summary>
    public Template? Active { get; private set; }

    public IReadOnlyList<Entity> Roots => m_roots;

    /// <summary>The old scene is gone and the new one is not made yet: the moment to reset what must not carry over.</summary>
    public Signal Cleared { get; } = new();

    /// <summary>A scene has been made active: the previous scene's name and the new one's.</summary>
    public Signal<string, string> Changed { get; } = new();

    /// <summary>Replaces the scene at once. Only for use between frames; a game calls <see cref="Scene.Activate"/>.</summary>
    public void ActivateNow(Template scene)
    {
        string previous = Active?.Root.Name ?? "";
        while (m_roots.Find(root => !root.IsKept) is { } root)
            root.DestroyNow();
        Cleared.Raise();
        Active = scene;
        scene.Root.Spawn();
        Changed.Raise(previous, scene.Root.Name);
    }

    internal void ActivateLater(Template scene) => m_next = scene;

    internal void AddRoot(Entity entity) => m_roots.Add(entity);

    internal void RemoveRoot(Entity entity) => m_roots.Remove(entity);

    internal void RemoveLater(Component component) => m_removals.Enqueue(component);

    internal void DestroyLater(Entity entity, float delay) =>
        m_destructions.Enqueue(entity, (World.Current.Clock.Now + delay - Clock.Tolerance, m_destructionCount++));

    /// <summary>A component has begun running: it waits for its start or, having had that, gets its updates.</summary>
    internal void Schedule(Component component)
    {
        if (!component.IsStarted)
        {
            m_unstarted.Enqueue(component);
            return;
        }
        foreach (var list in m_phases)
            list.Offer(component);
    }

    internal void RunStarts()
    {
        while (m_unstarted.TryDequeue(out var component))
        {
            if (component.IsStarted || !component.IsRunning)
                continue;
            component.IsStarted = true;
            Schedule(component);
            component.Guarded(static started => started.OnStart());
        }
    }

    internal void Run(Phase phase)
    {
        foreach (var list in m_phases)
        {
            if (list.Phase == phase)
                list.Run();
        }
    }

    internal void EndFrame()
    {
        while (m_removals.TryDequeue(out var component))
        {
            component.RunDestroyStep();
            component.Entity.Detach(component);
        }
        while (m_destructions.TryPeek(out var entity, out var when) && when.Due <= World.Current.Clock.Now)
        {
            m_destructions.Dequeue();
            entity.DestroyNow();
        }
        if (m_next is { } scene)
        {
            m_next = null;
            ActivateNow(scene);
        }
    }

    internal void ForEachCreated(Action<Component> callback)
    {
        foreach (var component in Scene.FindAll<Component>(includeHidden: true))
        {
            if (component.IsCreated)
                component.Guarded(callback);
        }
    }
}
