namespace Velquar.Engine.Scenes;

/// <summary>
/// A thing in the world: a name, a place in the tree and its components. A template is an entity too, one that is in no
/// scene and never runs; either kind is copied with <see cref="Spawn"/>.
/// </summary>
public sealed partial class Entity
{
    public const string DefaultLayer = "default";

    // Lists for walking a tree whose steps may walk another: each walk takes one and gives it back.
    [ThreadStatic] private static Stack<List<Component>>? s_spareLists;

    private readonly List<Entity> m_children = [];
    private readonly List<Component> m_components = [];

    internal Entity(string name) => Name = name;

    private static Stack<List<Component>> SpareLists => s_spareLists ??= new();

    /// <summary>Raised when <see cref="Layer"/> has changed.</summary>
    internal event Action? LayerChanged;

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>The name of its physics layer.</summary>
    public string Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayerChanged?.Invoke();
        }
    } = DefaultLayer;

    /// <summary>Whether it has been shown, whatever its parents say.</summary>
    public bool IsActiveSelf { get; internal set; } = true;

    /// <summary>Whether it and all its parents are shown, in a scene.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether it, or a parent, will be destroyed at the end of this frame or has been.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Where content declared it, for messages about mistakes.</summary>
    internal Node? Source { get; set; }

    internal bool IsInScene { get; private set; }
    internal bool IsDestroyed { get; private set; }
    internal bool IsKept { get; private set; }

    /// <summary>Makes an empty entity, at its parent's origin or in the active scene.</summary>
    public static Entity Create(string name, Entity? parent = null)
    {
        var entity = new Entity(name);
        entity.Attach(parent);
        entity.EnterScene();
        return entity;
    }

    /// <summary>
    /// Copies this template or live entity into the scene, with the same local placement unless a world
    /// <paramref name="position"/> is given. Its create steps have run on return, its start steps have not.
    /// </summary>
    public Entity Spawn(Entity? parent = null, Vector2? position = null)
    {
        var copy = Copier.Copy(this);
        copy.Attach(parent);
        if (position is { } place)
            copy.Position = place;
        else if (parent is null && IsInScene)
            copy.TakePlacement(Position, Rotation, Scale);
        copy.EnterScene();
        return copy;
    }

    public void SetActive(bool active)
    {
        if (IsActiveSelf == active || IsDestroyed)
            return;
        IsActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Destroys it and its children at the end of the frame, or after some game time. Harmless twice.</summary>
    public void Destroy(float delay = 0)
    {
        if (IsDoomed || !IsInScene)
            return;
        if (delay <= 0)
            Doom();
        World.Current.Scenes.DestroyLater(this, delay);
    }

    /// <summary>Takes it out from under its parent and lets it outlive scene changes.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        IsKept = true;
    }

    /// <summary>Its path from the root.</summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Runs the destroy steps of the whole tree, while all of it still stands, and then takes it away.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Doom();

        // A destroy step may spawn under the tree that is going, so go round until nothing is left.
        var pending = SpareLists.TryPop(out var spare) ? spare : [];
        try
        {
            do
            {
                pending.Clear();
                Collect(pending, includeHidden: true);
                pending.RemoveAll(static component => component.IsDestroyed);
                foreach (var component in pending)
                {
                    if (component.Entity.IsWithin(this))
                        component.RunDestroyStep();
                }
            }
            while (pending.Count > 0);
        }
        finally
        {
            pending.Clear();
            SpareLists.Push(pending);
        }

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Detach();
        TakePlacement(position, rotation, scale);
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        (IsDestroyed, IsDoomed, IsActive) = (true, true, false);
        foreach (var child in m_children)
            child.MarkDestroyed();
    }

    private void Doom()
    {
        IsDoomed = true;
        foreach (var child in m_children)
            child.Doom();
    }

    private void EnterScene()
    {
        MarkInScene();
        if (Parent is null)
            World.Current.Scenes.AddRoot(this);
        else if (Parent.IsDestroyed)
            DestroyNow();
        RefreshActive();
    }

    private void MarkInScene()
    {
        IsInScene = true;
        foreach (var child in m_children)
            child.MarkInScene();
    }

    // The whole tree changes state before any callback runs, so that a create step finds its children active.
    private void RefreshActive()
    {
        if (IsActive == ShouldBeActive)
            return;
        var changed = SpareLists.TryPop(out var spare) ? spare : [];
        try
        {
            MarkActive(changed);
            foreach (var component in changed)
                component.Refresh();
        }
        finally
        {
            changed.Clear();
            SpareLists.Push(changed);
        }
    }

    private bool ShouldBeActive => IsInScene && IsActiveSelf && !IsDestroyed && (Parent?.IsActive ?? true);

    private void MarkActive(List<Component> changed)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        changed.AddRange(m_components);
        if (!IsActive)
            m_components.ForEach(static component => component.StopRoutines());
        foreach (var child in m_children)
            child.MarkActive(changed);
    }
}
