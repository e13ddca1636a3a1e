using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velquar.Desktop.Window;

/// <summary>The calls into MonoGame's window library that MonoGame does not pass on.</summary>
internal static class Sdl
{
    public const int Centred = 0x2FFF0000;
    public const uint WholeDesktop = 0x1001;

    /// <summary>A message box's look: that of an error.</summary>
    public const uint ErrorBox = 0x10;

    private const string Library = "SDL2";
    private const uint Video = 0x20;

    static Sdl()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (_, assembly, path) => NativeLibrary.Load(file, assembly, path));

        // Signals are the runtime's business.
        SetHint("SDL_NO_SIGNAL_HANDLERS", "1");

        // Looking for a Wayland session that is not there prints an error.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SetHint("SDL_VIDEODRIVER", "x11,offscreen");
    }

    public enum EventType
    {
        Quit = 0x100,
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp = 0x301,
        Text = 0x303,
        MouseMotion = 0x400,
        MouseDown = 0x401,
        MouseUp = 0x402,
        MouseWheel = 0x403,
    }

    public enum WindowChange : byte { Minimised = 7, Maximised = 8, Restored = 9, FocusLost = 13, Close = 14 }

    /// <summary>Starts the library with our hints, before MonoGame starts it without them.</summary>
    public static bool Start() => InitSubSystem(Video) == 0;

    /// <summary>Without a display the library quietly falls back to drawing off screen, so ask which driver it chose.</summary>
    public static bool HasDisplay() => Start() && Marshal.PtrToStringUTF8(GetCurrentVideoDriver()) is not (null or "offscreen" or "dummy");

    /// <summary>The hertz of the main display, where a window opens, if that says.</summary>
    public static int? RefreshRate() => GetCurrentDisplayMode(0, out var mode) == 0 && mode.RefreshRate > 0 ? mode.RefreshRate : null;

    /// <summary>The hertz of the display that a window is on, if that says.</summary>
    public static int? RefreshRate(nint window) =>
        GetCurrentDisplayMode(GetWindowDisplayIndex(window), out var mode) == 0 && mode.RefreshRate > 0 ? mode.RefreshRate : null;

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static extern int GetWindowDisplayIndex(nint window);

    [DllImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static extern int GetCurrentDisplayMode(int display, out DisplayMode mode);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint(string name, string value);

    /// <summary>Sets a variable where native libraries see it, which the runtime's own environment is not.</summary>
    [DllImport(Library, EntryPoint = "SDL_setenv")]
    public static extern int SetEnvironmentVariable(string name, string value, bool overwrite);

    [DllImport(Library, EntryPoint = "SDL_PollEvent")]
    public static extern bool PollEvent(out Event report);

    [DllImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static extern void ShowWindow(nint window);

    [DllImport(Library, EntryPoint = "SDL_HideWindow")]
    public static extern void HideWindow(nint window);

    [DllImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static extern void GetWindowSize(nint window, out int width, out int height);

    [DllImport(Library, EntryPoint = "SDL_SetWindowSize")]
    public static extern void SetWindowSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetWindowMinimumSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_SetWindowPosition")]
    public static extern void SetWindowPosition(nint window, int x, int y);

    [DllImport(Library, EntryPoint = "SDL_SetWindowFullscreen")]
    public static extern int SetWindowFullscreen(nint window, uint kind);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static extern void SetWindowIcon(nint window, nint surface);

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static extern nint CreateSurface(
        nint pixels, int width, int height, int bits, int rowBytes, uint red, uint green, uint blue, uint alpha);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static extern void FreeSurface(nint surface);

    /// <summary>A box of the system's own with a message and a button; it waits for the button, and needs no window.</summary>
    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox")]
    public static extern int ShowSimpleMessageBox(
        uint kind, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, nint window);

    [DllImport(Library, EntryPoint = "SDL_InitSubSystem")]
    private static extern int InitSubSystem(uint parts);

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern nint GetCurrentVideoDriver();

    /// <summary>The library's event is a union; which fields mean something depends on <see cref="Type"/>.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        [FieldOffset(0)] public EventType Type;
        [FieldOffset(12)] public WindowChange WindowChange;
        [FieldOffset(12)] public EventText Text;
        [FieldOffset(16)] public int ScanCode;
        [FieldOffset(16)] public byte MouseButton;
        [FieldOffset(20)] public int MouseX;
        [FieldOffset(24)] public int MouseY;
        [FieldOffset(20)] public int WheelNotches;
    }

    /// <summary>UTF-8, ended by a zero.</summary>
    [InlineArray(32)]
    public struct EventText
    {
        private byte m_first;
    }

    private readonly record struct DisplayMode(uint Format, int Width, int Height, int RefreshRate, nint DriverData);
}
