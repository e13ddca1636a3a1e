using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velquar.Workbench.Bench;

/// <summary>An X server of the bench's own, in memory, with software OpenGL: a screen the size of the first window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_server;

    private VirtualDisplay(Process server, string name) => (m_server, Name) = (server, name);

    /// <summary>The value of DISPLAY for programs that should show on it.</summary>
    public string Name { get; }

    /// <summary>Starts one, or returns null where there is no X server to start.</summary>
    public static VirtualDisplay? TryStart()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-noreset", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            _ = server.StandardError.ReadToEndAsync();
            string? number = server.StandardOutput.ReadLine();
            if (number is null)
            {
                server.Dispose();
                return null;
            }
            return new VirtualDisplay(server, ":" + number.Trim());
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Starts a program that shows on this display, with no sound device.</summary>
    public Process Start(string program, IEnumerable<string> arguments, bool readOutput = false)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = readOutput, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        start.Environment["WAYLAND_DISPLAY"] = start.Environment["SDL_VIDEODRIVER"] = null;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(start)!;
    }

    /// <summary>How many colours the screen shows: one or two while it is blank, hundreds once a picture is up.</summary>
    /// <param name="taken">The moment the screen was read, before the colours were counted.</param>
    public int CountColours(Stopwatch clock, out TimeSpan taken)
    {
        const int ColourMapCountAt = 76, ColourMapEntrySize = 12;
        string file = Path.GetTempFileName();
        try
        {
            using (var dump = Start("xwd", ["-root", "-silent", "-out", file]))
                dump.WaitForExit();
            taken = clock.Elapsed;
            byte[] picture = File.ReadAllBytes(file);
            if (picture.Length < ColourMapCountAt + 4)
                return 0;
            int pixelsAt = BinaryPrimitives.ReadInt32BigEndian(picture)
                + ColourMapEntrySize * BinaryPrimitives.ReadInt32BigEndian(picture.AsSpan(ColourMapCountAt));
            return MemoryMarshal.Cast<byte, uint>(picture.AsSpan(pixelsAt)).ToArray().Distinct().Count();
        }
        finally
        {
            File.Delete(file);
        }
    }

    public void Dispose()
    {
        m_server.Kill();
        m_server.WaitForExit();
        m_server.Dispose();
    }
}
