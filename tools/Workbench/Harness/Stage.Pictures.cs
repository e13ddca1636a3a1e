namespace Velquar.Workbench.Harness;

public sealed partial class Stage
{
    /// <summary>Saves what the window would show, from the real renderer.</summary>
    public void Shot(string path)
    {
        World.Redraw();
        throw new PlayException($"no renderer to draw {path}");
    }
}
