using System.Runtime.InteropServices;
using System.Text;

namespace Velquar.Desktop.Window;

/// <summary>Hands the window's events to a world one by one. Asking for the state once a frame would lose quick taps.</summary>
internal sealed class WindowEvents : IDisposable
{
    private const byte LeftButton = 1;

    private readonly InputState m_input;
    private readonly PosixSignalRegistration[] m_signals;
    private volatile bool m_closed;

    public WindowEvents(InputState input)
    {
        m_input = input;
        m_signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Close), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close)];
    }

    public bool IsClosed => m_closed;
    public bool IsMinimised { get; private set; }

    /// <summary>The top left corner of the picture in the window.</summary>
    public Vector2 PictureOrigin { get; set; }

    public void Deliver()
    {
        while (Sdl.PollEvent(out var report))
            Deliver(report);
    }

    public void Dispose() => Array.ForEach(m_signals, signal => signal.Dispose());

    // Being told to end counts as closing the window; being told twice ends the process at once.
    private void Close(PosixSignalContext signal)
    {
        signal.Cancel = !m_closed;
        m_closed = true;
    }

    // Keys are told apart by where they are, so the controls keep their places on any keyboard layout.
    private static Key? KeyAt(int scanCode) => scanCode switch
    {
        >= 4 and <= 29 => Key.A + (scanCode - 4),
        >= 58 and <= 69 => Key.F1 + (scanCode - 58),
        40 or 88 => Key.Enter,
        41 => Key.Escape,
        42 => Key.Backspace,
        43 => Key.Tab,
        44 => Key.Space,
        76 => Key.Delete,
        79 => Key.Right,
        80 => Key.Left,
        81 => Key.Down,
        82 => Key.Up,
        225 => Key.LeftShift,
        229 => Key.RightShift,
        _ => null,
    };

    private void Deliver(in Sdl.Event report)
    {
        switch (report.Type)
        {
            case Sdl.EventType.KeyDown or Sdl.EventType.KeyUp when KeyAt(report.ScanCode) is { } key:
                m_input.SetKey(key, report.Type == Sdl.EventType.KeyDown);
                break;
            case Sdl.EventType.Text:
                ReadOnlySpan<byte> text = report.Text;
                foreach (char character in Encoding.UTF8.GetString(text[..text.IndexOf((byte)0)]))
                    m_input.Type(character);
                break;
            case Sdl.EventType.MouseMotion:
                MovePointer(report);
                break;
            case Sdl.EventType.MouseDown or Sdl.EventType.MouseUp when report.MouseButton == LeftButton:
                MovePointer(report);
                m_input.SetPointerButton(report.Type == Sdl.EventType.MouseDown);
                break;
            case Sdl.EventType.MouseWheel:
                m_input.TurnWheel(report.WheelNotches);
                break;
            case Sdl.EventType.Quit:
            case Sdl.EventType.Window when report.WindowChange == Sdl.WindowChange.Close:
                m_closed = true;
                break;
            case Sdl.EventType.Window when report.WindowChange == Sdl.WindowChange.FocusLost:
                m_input.ReleaseAll();
                break;
            case Sdl.EventType.Window when Enum.IsDefined(report.WindowChange):
                IsMinimised = report.WindowChange == Sdl.WindowChange.Minimised;
                break;
        }
    }

    private void MovePointer(in Sdl.Event report) => m_input.MovePointer(new Vector2(report.MouseX, report.MouseY) - PictureOrigin);
}
