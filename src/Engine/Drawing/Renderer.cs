namespace Velquar.Engine.Drawing;

/// <summary>A component that draws.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher is drawn later, in front.</summary>
    [Setting] public int Order { get; set; }

    /// <summary>Turns drawing off and leaves everything else running.</summary>
    [Setting] public bool Visible { get; set; } = true;

    /// <summary>A world rectangle that holds all it draws, for culling.</summary>
    public abstract Bounds GetBounds();

    public abstract void Draw(DrawList list);

    protected internal override void OnEnable() => World.Current.Renderers.Add(this);

    protected internal override void OnDisable() => World.Current.Renderers.Remove(this);
}

internal sealed class RendererSet
{
    private readonly List<Renderer> m_renderers = [];

    public void Add(Renderer renderer) => m_renderers.Add(renderer);

    public void Remove(Renderer renderer) => m_renderers.Remove(renderer);

    public void Draw(DrawList list, View view)
    {
        list.Clear();
        foreach (var renderer in m_renderers.Where(r => r.Visible && r.GetBounds().Intersects(view.Bounds)).OrderBy(r => r.Order))
            renderer.Draw(list);
    }
}
