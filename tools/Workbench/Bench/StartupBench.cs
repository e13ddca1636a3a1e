using System.Diagnostics;
using Velquar.Packer;

namespace Velquar.Workbench.Bench;

/// <summary>The built program, started as <c>./play</c> starts it, on a display of the bench's own.</summary>
public static class StartupBench
{
    // The loading screen has its picture and its bar; a window still being made up is one or two flat colours.
    private const int ColoursOfAPicture = 40;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private static string Program => Path.Combine(Repository.Artifacts, "bin", "Desktop", "release", "Velquar.dll");

    /// <summary>
    /// The seconds from starting the program to the first reading of the screen that found a picture on it, or null when none
    /// came. The screen is read about ten times a second, so the picture may have come up to a tenth of a second sooner.
    /// </summary>
    public static double? SecondsToPicture(VirtualDisplay display)
    {
        string data = Directory.CreateTempSubdirectory("velquar-").FullName;
        try
        {
            var started = Stopwatch.StartNew();
            using var game = display.Start("dotnet", [Program, "--data-dir", data]);
            try
            {
                while (started.Elapsed < s_patience && !game.HasExited)
                {
                    if (display.CountColours(started, out var taken) >= ColoursOfAPicture)
                        return taken.TotalSeconds;
                }
                return null;
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The program's peak resident memory in megabytes, after it has stood in a level for a while.</summary>
    public static double? PeakMegabytesInLevel(VirtualDisplay display, string level, TimeSpan stay)
    {
        string data = Directory.CreateTempSubdirectory("velquar-").FullName;
        try
        {
            using var game = display.Start("dotnet", [Program, "--data-dir", data, "--level", level]);
            try
            {
                game.WaitForExit(stay);
                return game.HasExited ? null : PeakMegabytes(game.Id);
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The high-water mark of a process's resident memory, as Linux keeps it.</summary>
    public static double? PeakMegabytes(int process)
    {
        string status = $"/proc/{process}/status";
        if (!File.Exists(status))
            return null;
        string? line = File.ReadLines(status).FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? null : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
    }
}
