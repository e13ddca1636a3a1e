namespace Velquar.Engine.Ui;

/// <summary>A world's canvases, and what the pointer and the keyboard are doing with them.</summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> m_canvases = [];

    public UiSystem() => Pointer = new PointerRouter(this);

    /// <summary>A control with a <c>sound</c> was clicked. The game plays it, since it knows whether sound is on.</summary>
    public Signal<string> SoundWanted { get; } = new();

    internal PointerRouter Pointer { get; }
    internal Queue<Layout> StaleLayouts { get; } = new();
    internal Button? LastPressed { get; set; }
    internal TextField? Focus { get; set; }

    /// <summary>The frontmost element that blocks the pointer at a world point, or null.</summary>
    public Entity? HitAt(Vector2 point)
    {
        (Entity? Entity, int Order) front = (null, int.MinValue);
        foreach (var canvas in m_canvases)
        {
            if (canvas.Visible && canvas.Order >= front.Order && canvas.HitAt(point) is { } hit)
                front = (hit, canvas.Order);
        }
        return front.Entity;
    }

    internal void Add(Canvas canvas) => m_canvases.Add(canvas);

    internal void Remove(Canvas canvas) => m_canvases.Remove(canvas);

    internal void RoutePointer()
    {
        Settle();
        Pointer.Update();
    }

    /// <summary>Brings the canvases to where the view has got to, and their layouts up to date.</summary>
    internal void Settle()
    {
        foreach (var canvas in m_canvases)
            canvas.FollowView();
        ArrangeLayouts();
    }

    internal void ArrangeLayouts()
    {
        while (StaleLayouts.TryDequeue(out var layout))
            layout.ArrangeQueued();
    }
}
