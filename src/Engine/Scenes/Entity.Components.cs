namespace Velquar.Engine.Scenes;

public sealed partial class Entity
{
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>Adds a component. <paramref name="setUp"/> runs before its create step.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = new T();
        setUp?.Invoke(component);
        Attach(component);
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>The first component of a type, which has to be there.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>The nearest component of a type, on it or above it.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first component of a type, on it or under it.</summary>
    public T? FindInChildren<T>(bool includeHidden = false) where T : class
    {
        if (Find<T>() is { } own)
            return own;
        foreach (var child in m_children)
        {
            if ((includeHidden || child.IsActiveSelf) && child.FindInChildren<T>(includeHidden) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of a type, on it or under it, parents first.</summary>
    public List<T> FindAllInChildren<T>(bool includeHidden = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeHidden);
        return found;
    }

    /// <summary>Calls the method of that name, private or not, on every component that has one.</summary>
    /// <returns>Whether any component received it.</returns>
    public bool Send(string message, object? argument = null)
    {
        bool received = false;
        for (int i = 0; i < m_components.Count && !IsDestroyed; i++)
            received |= Messages.Deliver(m_components[i], message, argument);
        return received;
    }

    internal void Collect<T>(List<T> found, bool includeHidden) where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in m_children)
        {
            if (includeHidden || child.IsActiveSelf)
                child.Collect(found, includeHidden);
        }
    }

    internal int IndexOf(Component component) => m_components.IndexOf(component);

    internal void Attach(Component component)
    {
        component.Entity = this;
        m_components.Add(component);
    }

    internal void Detach(Component component) => m_components.Remove(component);
}
