namespace Velquar.Engine.Scenes;

public sealed partial class Entity
{
    /// <summary>Raised when it has gained or lost a child, or its children changed order.</summary>
    internal event Action? ChildrenChanged;

    /// <summary>Raised when <see cref="SetParent"/> has moved it.</summary>
    internal event Action? ParentChanged;

    public Entity? Parent { get; private set; }
    public IReadOnlyList<Entity> Children => m_children;
    public Entity Root => Parent?.Root ?? this;

    /// <summary>Its place among its parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?.m_children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.m_children.Remove(this);
            Parent.m_children.Insert(Math.Clamp(value, 0, Parent.m_children.Count), this);
            Parent.ChildrenChanged?.Invoke();
        }
    }

    /// <summary>Moves it under another entity, or to the scene's top. A parent that is gone counts as none.</summary>
    public void SetParent(Entity? parent, bool keepWorldPlacement = true)
    {
        if (!parent.IsAlive())
            parent = null;
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot go under itself.");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Detach();
        Attach(parent);
        if (parent is null && IsInScene)
            World.Current.Scenes.AddRoot(this);
        if (keepWorldPlacement)
            TakePlacement(position, rotation, scale);
        ParentChanged?.Invoke();
        RefreshActive();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsWithin(Entity ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The entity at a path such as "panel/title" or "../bar", hidden or not; null when there is none.</summary>
    public Entity? FindChild(string path)
    {
        var entity = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan(range);
            entity = name switch
            {
                "" or "." => entity,
                ".." => entity.Parent,
                _ => entity.ChildNamed(name),
            };
            if (entity is null)
                return null;
        }
        return entity;
    }

    /// <summary>Like <see cref="FindChild"/>, for a child that has to be there.</summary>
    public Entity Child(string path) => FindChild(path) ?? throw new InvalidOperationException($"{this} has no child '{path}'.");

    /// <summary>It and everything under it, hidden or not, parents first.</summary>
    public List<Entity> SelfAndDescendants()
    {
        var found = new List<Entity>();
        Collect(this);
        return found;

        void Collect(Entity entity)
        {
            found.Add(entity);
            foreach (var child in entity.m_children)
                Collect(child);
        }
    }

    public void DestroyChildren() => m_children.ForEach(static child => child.Destroy());

    internal void Attach(Entity? parent)
    {
        Parent = parent;
        IsKept = false;
        parent?.m_children.Add(this);
        MarkMoved();

        // Anchors take hold at once, so that a world position given next is not shifted afterwards.
        if (parent is { IsInScene: true } && parent.FindInParents<Rect>() is not null)
            Rect.PlaceFrom(this);
        parent?.ChildrenChanged?.Invoke();
    }

    internal void Detach()
    {
        var parent = Parent;
        Parent = null;
        if (parent is not null)
        {
            parent.m_children.Remove(this);
            parent.ChildrenChanged?.Invoke();
        }
        else if (IsInScene)
        {
            World.Current.Scenes.RemoveRoot(this);
        }
    }

    private Entity? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in m_children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}
