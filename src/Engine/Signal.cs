namespace Velquar.Engine;

/// <summary>
/// An event: synchronous, in order of subscription, re-entrant, and raised over a snapshot of its handlers.
/// Components subscribe through <see cref="Component.Listen"/>, so that no handler outlives its component.
/// </summary>
public abstract class SignalBase
{
    public abstract IReadOnlyList<Delegate> Handlers { get; }

    internal abstract void RemoveHandler(Delegate handler);
}

/// <inheritdoc/>
public abstract class SignalOf<THandler> : SignalBase where THandler : Delegate
{
    // Replaced, never changed in place, so that a raise in progress keeps its snapshot.
    private protected THandler[] m_handlers = [];

    public override IReadOnlyList<Delegate> Handlers => m_handlers;

    public void Add(THandler handler) => m_handlers = [.. m_handlers, handler];

    /// <summary>Removes the latest subscription of a handler; does nothing when there is none.</summary>
    public void Remove(THandler handler)
    {
        int index = Array.LastIndexOf(m_handlers, handler);
        if (index >= 0)
            m_handlers = [.. m_handlers.AsSpan(0, index), .. m_handlers.AsSpan(index + 1)];
    }

    public void Clear() => m_handlers = [];

    internal override void RemoveHandler(Delegate handler) => Remove((THandler)handler);
}

/// <inheritdoc/>
public sealed class Signal : SignalOf<Action>
{
    public void Raise()
    {
        foreach (var handler in m_handlers)
            handler();
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalOf<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var handler in m_handlers)
            handler(value);
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2> : SignalOf<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var handler in m_handlers)
            handler(first, second);
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2, T3> : SignalOf<Action<T1, T2, T3>>
{
    public void Raise(T1 first, T2 second, T3 third)
    {
        foreach (var handler in m_handlers)
            handler(first, second, third);
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2, T3, T4> : SignalOf<Action<T1, T2, T3, T4>>
{
    public void Raise(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var handler in m_handlers)
            handler(first, second, third, fourth);
    }
}
