namespace Velquar.Engine.Drawing;

/// <summary>A component that draws.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher is in front (see <see cref="SortOrder"/>); among equals, the one enabled later.</summary>
    [Setting] public int Order { get; set; }

    /// <summary>Turns drawing off and leaves everything else running.</summary>
    [Setting] public bool Visible { get; set; } = true;

    /// <summary>Its place in the world's list of renderers; -1 while it is in none.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>A canvas draws what is under it by itself, in tree order.</summary>
    internal virtual bool IsOnCanvas => Entity.FindInParents<Canvas>() is not null;

    /// <summary>A world rectangle that holds all it draws, for culling.</summary>
    public abstract Bounds GetBounds();

    public abstract void Draw(DrawList list);

    protected internal override void OnEnable() => World.Current.Renderers.Add(this);

    protected internal override void OnDisable() => World.Current.Renderers.Remove(this);
}
