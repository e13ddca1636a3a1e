using Velquar.Desktop.Window;
using Velquar.Workbench.Pictures;

namespace Velquar.Workbench.Harness;

public sealed partial class Stage
{
    private GameWindow? m_window;

    /// <summary>Saves what the window would show, from the real renderer.</summary>
    public void Shot(string path)
    {
        World.Redraw();
        Snapshot.Take(World).Save(path);
    }

    /// <summary>Shows every frame from now on in the window, at the speed of play.</summary>
    public void Watch()
    {
        if (!GameWindow.HasDisplay)
            throw new PlayException("there is no display to watch on");
        m_window = new GameWindow(World, new WindowOptions((int)World.View.ScreenSize.X, (int)World.View.ScreenSize.Y));
    }

    private void ShowFrame()
    {
        if (m_window?.NextFrame(out _) == false)
            throw new PlayException("the window was closed");
    }
}
