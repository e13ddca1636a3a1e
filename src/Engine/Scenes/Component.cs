using System.Diagnostics.CodeAnalysis;

namespace Velquar.Engine.Scenes;

/// <summary>
/// One behaviour of an entity. Its life, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/>, once, when its entity is first active in a scene, enabled or not; then
/// <see cref="OnEnable"/>. Both run inside the spawn or the activation: parents first, components as listed.</item>
/// <item><see cref="OnStart"/>, once, later and in the same order, so that whoever spawned it can set it up first.</item>
/// <item>While enabled and active, each frame: <see cref="OnInput"/> (so that a key moves a body in the same frame),
/// <see cref="OnFixedStep"/> (any number of times), <see cref="OnFrame"/>, <see cref="OnAnimate"/>, <see cref="OnLateFrame"/>.</item>
/// <item><see cref="OnDisable"/> when it is disabled, hidden or destroyed.</item>
/// <item><see cref="OnDestroy"/>, at the end of the frame that destroyed it, if it was ever created.</item>
/// </list>
/// Hiding the entity ends the component's routines for good; disabling the component does not.
/// </summary>
public abstract partial class Component
{
    private List<Subscription>? m_subscriptions;

    public Entity Entity { get; internal set; } = null!;

    /// <summary>A disabled component gets no start and no updates.</summary>
    [Setting]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Entity is not null)
                Refresh();
        }
    } = true;

    /// <summary>Whether it is enabled, on an entity that is active in a scene.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The entity's world position.</summary>
    public Vector2 Position { get => Entity.Position; set => Entity.Position = value; }

    /// <summary>Tells apart components of one type on one entity: content writes <c>BoxCollider#feet</c>.</summary>
    public string? Label { get; internal set; }

    /// <summary>Where content declared it, for messages about mistakes.</summary>
    internal Node? Source { get; set; }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsDestroyed { get; private set; }

    /// <summary>The phases whose lists hold it at present.</summary>
    internal Phase Listed { get; set; }

    /// <summary>Routines remember this number, so that changing it stops them all.</summary>
    internal int RoutineGeneration { get; private set; }

    /// <inheritdoc cref="Entity.Get{T}"/>
    public T Get<T>() where T : class => Entity.Get<T>();

    /// <inheritdoc cref="Entity.Find{T}"/>
    public T? Find<T>() where T : class => Entity.Find<T>();

    /// <summary>Runs a routine at once to its first wait. On a hidden or destroyed entity it does not run at all.</summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (Entity.IsActive && !IsDestroyed)
            World.Current.Routines.Start(routine);
        else
            routine.Stop();
        return routine;
    }

    /// <summary>A routine that waits some game time and then does one thing.</summary>
    public Routine After(float seconds, Action action)
    {
        return Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutines() => RoutineGeneration++;

    /// <summary>Subscribes until this component is destroyed. Listening twice with one handler subscribes once.</summary>
    public void Listen<THandler>(SignalOf<THandler> signal, THandler handler) where THandler : Delegate =>
        Subscribe(signal, handler, untilDisabled: false);

    /// <summary>Subscribes until this component is next disabled or hidden; for use in <see cref="OnEnable"/>.</summary>
    public void ListenWhileEnabled<THandler>(SignalOf<THandler> signal, THandler handler) where THandler : Delegate =>
        Subscribe(signal, handler, untilDisabled: true);

    /// <summary>Ends a subscription early; does nothing when there is none.</summary>
    public void StopListening<THandler>(SignalOf<THandler> signal, THandler handler) where THandler : Delegate
    {
        int index = IndexOf(signal, handler);
        if (index < 0)
            return;
        m_subscriptions!.RemoveAt(index);
        signal.Remove(handler);
    }

    /// <summary>Takes this component off its entity at the end of the frame.</summary>
    public void Remove() => World.Current.Scenes.RemoveLater(this);

    public override string ToString() => $"{GetType().Name} on {Entity}";

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnInput() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAnimate() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window is closing. No destroy step follows.</summary>
    protected internal virtual void OnAppQuit() { }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>Run by the build on templates, never in play: report settings that could not work.</summary>
    protected internal virtual void OnCheck(Checker check) { }

    /// <summary>For animators, clips and timelines, which decide what figures play before those move on.</summary>
    internal virtual void OnBeforeAnimate() { }

    /// <summary>Brings the life steps in line with the entity and <see cref="Enabled"/>. Any step may change either again.</summary>
    internal void Refresh()
    {
        if (IsDestroyed)
            return;
        if (Entity.IsActive && !IsCreated)
        {
            IsCreated = true;
            Guarded(static component => component.OnCreate());
        }
        SetRunning(Entity.IsActive && Enabled);
    }

    internal void RunDestroyStep()
    {
        if (IsDestroyed)
            return;
        SetRunning(false);
        if (IsCreated)
            Guarded(static component => component.OnDestroy());
        IsDestroyed = true;
        StopRoutines();
        EndSubscriptions(all: true);
    }

    /// <summary>Runs a callback; an exception is logged with this component and the frame goes on.</summary>
    internal void Guarded(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Error(exception, this);
        }
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running)
        {
            World.Current.Scenes.Schedule(this);
            Guarded(static component => component.OnEnable());
        }
        else
        {
            EndSubscriptions(all: false);
            Guarded(static component => component.OnDisable());
        }
    }

    private void Subscribe<THandler>(SignalOf<THandler> signal, THandler handler, bool untilDisabled) where THandler : Delegate
    {
        if (IsDestroyed || IndexOf(signal, handler) >= 0)
            return;
        (m_subscriptions ??= []).Add(new Subscription(signal, handler, untilDisabled));
        signal.Add(handler);
    }

    private int IndexOf(SignalBase signal, Delegate handler) =>
        m_subscriptions?.FindIndex(entry => entry.Signal == signal && entry.Handler.Equals(handler)) ?? -1;

    private void EndSubscriptions(bool all)
    {
        for (int i = (m_subscriptions?.Count ?? 0) - 1; i >= 0; i--)
        {
            var entry = m_subscriptions![i];
            if (!all && !entry.UntilDisabled)
                continue;
            entry.Signal.RemoveHandler(entry.Handler);
            m_subscriptions.RemoveAt(i);
        }
    }

    private readonly record struct Subscription(SignalBase Signal, Delegate Handler, bool UntilDisabled);
}

/// <summary>Asking whether something is gone, and copying a component with its entity.</summary>
public static class Lifetime
{
    /// <summary>False for null, and from the end of the frame that destroyed it.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };

    /// <inheritdoc cref="IsAlive(Entity?)"/>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    /// <summary>Spawns a copy of the component's entity (see <see cref="Entity.Spawn"/>) and gives the component's twin.</summary>
    public static T Spawn<T>(this T original, Entity? parent = null, Vector2? position = null) where T : Component
    {
        int index = original.Entity.IndexOf(original);
        return (T)original.Entity.Spawn(parent, position).Components[index];
    }
}
