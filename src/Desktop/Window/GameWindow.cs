using Microsoft.Xna.Framework.Graphics;
using Velquar.Desktop.Audio;
using Velquar.Desktop.Graphics;

namespace Velquar.Desktop.Window;

public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false);

/// <summary>
/// Shows a world in a window, plays its sound and feeds it the keyboard and the mouse. Whoever opens it steps the world:
/// <c>while (window.NextFrame(out double seconds)) world.Step(seconds);</c>
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int MinWidth = 480;
    public const int MinHeight = 270;

    // The screens are laid out for this range of shapes; a window outside it gets bars.
    private const float NarrowestAspect = 16f / 10;
    private const float WidestAspect = 2.4f;

    private const int BackgroundNapMilliseconds = 50;

    private readonly World m_world;
    private readonly Screen m_screen = Screen.OnThisThread();
    private readonly Speaker? m_speaker = Speaker.TryOpen();
    private readonly WindowEvents m_events;
    private readonly FramePacer m_pacer = new();

    /// <summary>Opens the window. Do so on the main thread, and before any off-screen picture is taken.</summary>
    public GameWindow(World world, WindowOptions options)
    {
        m_world = world;
        m_events = new WindowEvents(world.Input);
        world.Audio.Device = m_speaker;

        // The click that brings the window to the front should also press what it lands on.
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        WindowIcon.Apply(m_screen.Handle);
        m_screen.Show(options);
        world.DisplayRate = Sdl.RefreshRate(m_screen.Handle) ?? world.DisplayRate;
        FitPicture();
    }

    /// <summary>Whether there is a screen to open a window on.</summary>
    public static bool HasDisplay => Sdl.HasDisplay();

    /// <summary>
    /// Shows the world's last frame, waits until the next is due, and hands over the input. False once the window has been closed.
    /// </summary>
    /// <param name="seconds">The time that the next frame stands for.</param>
    public bool NextFrame(out double seconds)
    {
        if (m_world.Clock.Frame > 0)
        {
            m_screen.Renderer.Draw(m_world.DrawList, m_world.DrawList.Visible);
            m_screen.Device.Present();
        }
        seconds = m_pacer.WaitForFrame(m_world.TargetFrameRate);
        m_events.Deliver();
        if (m_events.IsMinimised)
            WaitInBackground();
        m_speaker?.Update();
        FitPicture();
        return !m_events.IsClosed;
    }

    public void Dispose()
    {
        m_world.Audio.Device = null;
        m_speaker?.Dispose();
        m_events.Dispose();
        Sdl.HideWindow(m_screen.Handle);
    }

    private void WaitInBackground()
    {
        m_world.SetBackground(true);
        m_speaker?.SetPaused(true);
        while (m_events.IsMinimised && !m_events.IsClosed)
        {
            Thread.Sleep(BackgroundNapMilliseconds);
            m_events.Deliver();
        }
        if (m_events.IsClosed)
            return;
        m_pacer.Restart();
        m_speaker?.SetPaused(false);
        m_world.SetBackground(false);
    }

    private void FitPicture()
    {
        var (windowWidth, windowHeight) = m_screen.FollowWindowSize();
        int width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * WidestAspect));
        int height = Math.Min(windowHeight, (int)MathF.Round(windowWidth / NarrowestAspect));
        var picture = new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
        m_screen.Device.Viewport = picture;
        m_events.PictureOrigin = new Vector2(picture.X, picture.Y);
        m_world.View.ScreenSize = new Vector2(width, height);
    }
}
