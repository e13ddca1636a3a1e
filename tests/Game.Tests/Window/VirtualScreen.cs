/*
 * Runs an Xvfb server for one test and works it with command-line tools: xdotool sends input, xwd
 * dumps the screen. The constructor must learn the display's name from the server before any tool
 * can be started on it.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velquar.Game.Tests.Window;

/// <summary>A display of the test's own, the size of the first window, with a keyboard and a mouse to work.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly ChildProcess m_server;

    public VirtualScreen()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The virtual screen is an X server.");
        m_server = new ChildProcess(null, "Xvfb", "-displayfd", "1", "-screen", "0", "1280x720x24", "-noreset", "-nolisten", "tcp");
        // The server picks a free display and writes its number to descriptor 1, its standard
        // output; the empty prefix accepts that first line.
        Display = ":" + m_server.Expect("");
    }

    public string Display { get; }

    public void Send(string xdotoolCommand)
    {
        // Cut at spaces without any quoting, so no argument may contain a space.
        using var tool = new ChildProcess(Display, "xdotool", xdotoolCommand.Split(' '));
        Assert.True(tool.WaitForExit() == 0, $"xdotool {xdotoolCommand}: {tool.Errors}");
    }

    /// <summary>Waits until the screen shows a picture rather than a few flat colours.</summary>
    public void ExpectPicture()
    {
        const int ColoursInAPicture = 300;
        var waited = Stopwatch.StartNew();
        while (CountColours() < ColoursInAPicture)
            Assert.True(waited.Elapsed < ChildProcess.Patience, "The window stays blank.");
    }

    public void Dispose()
    {
        m_server.Terminate();
        m_server.Dispose();
    }

    private int CountColours()
    {
        const int ColourMapCountAt = 76, ColourMapEntrySize = 12;
        string file = Path.GetTempFileName();
        using (var tool = new ChildProcess(Display, "xwd", "-root", "-silent", "-out", file))
            Assert.Equal(0, tool.WaitForExit());
        byte[] dump = File.ReadAllBytes(file);
        File.Delete(file);

        // The dump starts with its header size, and the colour map lies between header and pixels:
        // a 100-byte header and 256 entries put the pixels at 100 + 12 * 256 = 3172.
        int pixelsAt = BinaryPrimitives.ReadInt32BigEndian(dump)
            + ColourMapEntrySize * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColourMapCountAt));
        return MemoryMarshal.Cast<byte, uint>(dump.AsSpan(pixelsAt)).ToArray().Distinct().Count();
    }
}
