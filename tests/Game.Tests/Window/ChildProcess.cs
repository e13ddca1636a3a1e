using System.Collections.Concurrent;
using System.Diagnostics;
using Velquar.Packer;

namespace Velquar.Game.Tests.Window;

/// <summary>A program started by a test, read line by line. Waits are long, so that a busy machine is only slow.</summary>
internal sealed class ChildProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process m_process;
    private readonly BlockingCollection<string> m_unread = [];
    private readonly Task<string> m_errors;

    /// <param name="display">Null leaves it without one.</param>
    public ChildProcess(string? display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = start.Environment["SDL_VIDEODRIVER"] = null;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        m_process = Process.Start(start)!;
        m_errors = m_process.StandardError.ReadToEndAsync();
        m_process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                m_unread.CompleteAdding();
            else
                m_unread.Add(line.Data);
        };
        m_process.BeginOutputReadLine();
    }

    /// <summary>All it wrote to standard error; for when it has ended.</summary>
    public string Errors => m_errors.GetAwaiter().GetResult();

    /// <summary>Starts another of this solution's programs, as built along with the tests.</summary>
    public static ChildProcess OfProject(string project, string assembly, string? display, params string[] arguments)
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        string path = Path.Combine(Repository.Artifacts, "bin", project, configuration, assembly);
        return new ChildProcess(display, "dotnet", [path, .. arguments]);
    }

    /// <summary>Reads on to the first line that starts so, and returns it.</summary>
    public string Expect(string start)
    {
        var skipped = new List<string>();
        while (m_unread.TryTake(out string? line, Patience))
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line;
            skipped.Add(line);
        }
        m_process.Kill();
        throw new PlayException($"{m_process.StartInfo.FileName} never said '{start}', only [{string.Join(", ", skipped)}]\n{Errors}");
    }

    /// <summary>Reads all it writes, until it ends.</summary>
    public string ReadToEnd()
    {
        var lines = new List<string>();
        while (m_unread.TryTake(out string? line, Patience))
            lines.Add(line);
        if (!m_unread.IsCompleted)
            throw new PlayException($"{m_process.StartInfo.FileName} went quiet without ending, after [{string.Join(", ", lines)}]");
        return string.Join('\n', lines);
    }

    public int WaitForExit() => m_process.WaitForExit(Patience) ? m_process.ExitCode : throw new PlayException("it did not end");

    /// <summary>Asks it to end, and returns its exit code.</summary>
    public int Terminate()
    {
        using var signal = Process.Start("sh", ["-c", $"kill {m_process.Id}"]);
        return WaitForExit();
    }

    public void Dispose()
    {
        m_process.Kill();
        m_process.Dispose();
    }
}
