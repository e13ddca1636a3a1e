using Microsoft.Xna.Framework.Graphics;
using Velquar.Desktop.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Velquar.Desktop.Window;

/// <summary>The process's one window and graphics device. Both belong to the thread that made them; the window starts hidden.</summary>
internal sealed class Screen
{
    private static Screen? s_only;

    private readonly Thread m_owner = Thread.CurrentThread;

    // Only ever used to make the window and the device. Its loop reads input once a frame, which loses quick taps.
    private readonly Xna.Game m_framework;

    private Screen()
    {
        Sdl.Start();
        m_framework = new Xna.Game();
        var graphics = new Xna.GraphicsDeviceManager(m_framework)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
        };
        m_framework.Window.Title = "Velquar";
        m_framework.Window.AllowUserResizing = true;
        m_framework.IsMouseVisible = true;
        ((Xna.IGraphicsDeviceManager)graphics).CreateDevice();
        Device = graphics.GraphicsDevice;
        Renderer = new BatchRenderer(Device);
    }

    public static bool IsOnThisThread => s_only?.m_owner == Thread.CurrentThread;

    public GraphicsDevice Device { get; }
    public BatchRenderer Renderer { get; }
    public nint Handle => m_framework.Window.Handle;

    public static Screen OnThisThread()
    {
        s_only ??= new Screen();
        return IsOnThisThread ? s_only : throw new InvalidOperationException("The graphics device belongs to another thread.");
    }

    public void Show(WindowOptions options)
    {
        // Without a window manager, asking for the whole desktop changes nothing, so ask for its size as well.
        if (options.Fullscreen && Device.Adapter.CurrentDisplayMode is var desktop)
            options = options with { Width = desktop.Width, Height = desktop.Height };
        Sdl.SetWindowMinimumSize(Handle, GameWindow.MinWidth, GameWindow.MinHeight);
        Sdl.SetWindowSize(Handle, options.Width, options.Height);
        Sdl.SetWindowPosition(Handle, Sdl.Centred, Sdl.Centred);
        Sdl.SetWindowFullscreen(Handle, options.Fullscreen ? Sdl.WholeDesktop : 0);
        Sdl.ShowWindow(Handle);
    }

    /// <summary>Tells the device how large the window is now, and returns that size.</summary>
    public (int Width, int Height) FollowWindowSize()
    {
        Sdl.GetWindowSize(Handle, out int width, out int height);
        var buffer = Device.PresentationParameters;
        return (buffer.BackBufferWidth, buffer.BackBufferHeight) = (Math.Max(1, width), Math.Max(1, height));
    }
}
