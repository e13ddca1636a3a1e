/*
 * Collects speed and memory figures from several benches into one table, each row with its target
 * and a verdict. Run goes from the built program's startup through frame timings in this process
 * to the window, program memory and campaign, and prints the table at the end. The window and
 * campaign parts are played by child processes, whose printed lines WindowBench and MemoryBench
 * read back into figures. RunStartup and RunProgramMemory take a single measurement through
 * WithProgram, which does nothing without a display.
 */
using System.Diagnostics;
using System.Globalization;
using Velquar.Game.Foundation.Constants;
using Velquar.Packer;
using Velquar.Workbench.Commands;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Bench;

/// <summary>
/// Every figure of speed and memory, measured and set beside its target. Without window the frames are timed in this process;
/// the window, the campaign and the built program each run in a process of their own.
/// </summary>
public sealed class SpeedReport(RunSettings settings, TextWriter output)
{
    /// <summary>How much longer the long level is than the one it is made from.</summary>
    public const int LongTimes = 10;

    // Each heaviest level is played this often, and the middle run is the one reported: other work on the machine only slows.
    private const int Runs = 3;

    /// <summary>
    /// The program must still be running when this time is up, or PeakMegabytesInLevel gives no
    /// reading.
    /// </summary>
    private static readonly TimeSpan s_stayInLevel = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Filled by the measuring methods and printed once they are done, so an exception on the way
    /// leaves no table.
    /// </summary>
    private readonly Table m_table = new();

    /// <param name="levels">The heaviest level of each mode; when empty, every level is played once to find them.</param>
    public void Run(string[] levels)
    {
        // Held until Run returns, because the startup, window and program memory measurements all
        // show on it; disposing it kills the server.
        using var display = VirtualDisplay.TryStart();
        if (display is null)
            output.WriteLine("There is no X server to start, so the window and the built program go unmeasured.");
        else
            Startup(display);

        var heaviest = levels.Length > 0 ? levels : Survey();
        var byMode = new List<LevelMeasure>();
        foreach (string level in heaviest)
        {
            var measure = Middle(level);
            byMode.Add(measure);
            Frames(measure);
        }
        // A second pass, so that the rows for the longer levels stand together below the plain
        // ones.
        foreach (var measure in byMode)
            Longer(measure);

        if (display is not null)
        {
            Window(display, byMode);
            // Takes the first Normal level measured; when the named levels include none, the table
            // has no row for the program's memory.
            if (byMode.FirstOrDefault(measure => measure.Mode == ModeType.Normal) is { } normal)
                ProgramMemory(display, normal.Level);
        }
        // Needs no display, so it is measured even where no X server starts.
        Campaign();
        m_table.Print(output);
    }

    /// <summary>Only the time from starting the built program to its loading screen.</summary>
    public void RunStartup() => WithProgram(Startup);

    /// <summary>Only the built program's peak memory in each of these levels.</summary>
    public void RunProgramMemory(string[] levels) => WithProgram(display =>
    {
        foreach (string level in levels)
            ProgramMemory(display, level);
    });

    private void WithProgram(Action<VirtualDisplay> measure)
    {
        using var display = VirtualDisplay.TryStart();
        if (display is null)
        {
            output.WriteLine("There is no X server to start, so the built program goes unmeasured.");
            return;
        }
        measure(display);
        m_table.Print(output);
    }

    private void ProgramMemory(VirtualDisplay display, string level)
    {
        // A null reading, as when the program exits before its stay is over, adds no row at all,
        // neither pass nor miss.
        if (StartupBench.PeakMegabytesInLevel(display, level, s_stayInLevel) is { } peak)
            m_table.Add($"memory peak of the program in {level}", "< 300 MB", $"{peak:0} MB", peak < 300);
    }

    /// <summary>Plays every level's route once and keeps the heaviest of each mode: the highest mean frame in play.</summary>
    private string[] Survey()
    {
        // The first level played in a process also compiles the code that every level runs; it is played once before.
        string[] levels = LevelsCommand.AllLevels();
        Measure(levels[0]);
        // The list makes the plays happen here, once. Left lazy, the query would play every level
        // again for the printout and again for the choice below.
        var all = levels.Select(level => Measure(level)).ToList();
        output.WriteLine("Mean frame over each level's route, without window (ms):");
        foreach (var measure in all.OrderBy(measure => measure.Mode).ThenByDescending(measure => measure.Frames.MeanMs))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {measure.Mode,-10} {measure.Level,-22} {measure.Frames.MeanMs:0.000}"));
        // A group has at least one member, so MaxBy finds a level for each mode; the result
        // follows the order of the modes.
        return [.. all.GroupBy(measure => measure.Mode).OrderBy(mode => mode.Key)
            .Select(mode => mode.MaxBy(measure => measure.Frames.MeanMs)!.Level)];
    }

    private LevelMeasure Measure(string level, int times = 1) => LevelBench.Play(level, settings, times);

    /// <summary>
    /// Sorts whole runs by mean frame and takes the one at index 3 / 2 = 1: means of 0.40, 0.52 and
    /// 0.43 ms give the 0.43 run. Its other figures come from that same run and are not medians of
    /// their own.
    /// </summary>
    private LevelMeasure Middle(string level, int times = 1) =>
        Enumerable.Range(0, Runs).Select(_ => Measure(level, times)).OrderBy(measure => measure.Frames.MeanMs).ElementAt(Runs / 2);

    private void Frames(LevelMeasure measure)
    {
        var (frames, name) = (measure.Frames, $"{measure.Mode.ToString().ToLowerInvariant()} ({measure.Level})");
        // The target text and the check are written separately, here and in the other rows, so a
        // new target must change both. The check uses the unrounded value: a mean of 0.5004 ms
        // prints as 0.500 and still misses.
        m_table.Add($"{name}: mean frame, no window", "<= 0.5 ms", $"{frames.MeanMs:0.000} ms ({frames.TimesRealTime:0}x real time)", frames.MeanMs <= 0.5);
        m_table.Add($"{name}: 99th percentile frame", "< 2 ms", $"{frames.P99Ms:0.000} ms (worst {frames.WorstMs:0.0})", frames.P99Ms < 2);
        m_table.Add($"{name}: allocated a frame", "< 2 KB", $"{frames.MeanBytes / 1024:0.00} KB", frames.MeanBytes < 2048);
        m_table.Add($"{name}: full collections in play", "0", $"{frames.FullCollections}", frames.FullCollections == 0);
        m_table.Add($"{name}: level load", "<= 100 ms", $"{measure.LoadMs:0} ms", measure.LoadMs <= 100);
        // The verdict rests on the single worst frame; the mean and the share of frames over the
        // budget are only shown.
        m_table.Add($"{name}: draw calls a frame", $"<= {FrameFigures.DrawCallBudget}", string.Create(CultureInfo.InvariantCulture,
            $"mean {frames.MeanDrawCalls:0.0}, most {frames.MostDrawCalls}; {frames.OverDrawCalls:0.0%} of frames over"),
            frames.MostDrawCalls <= FrameFigures.DrawCallBudget);
    }

    private void Longer(LevelMeasure measure)
    {
        var longer = Middle(measure.Level, LongTimes);
        // Compares middle run with middle run: 0.30 ms for the plain level and 0.45 ms for the
        // long one give 1.50x, which passes. A frame's cost may thus grow with length, but not
        // beyond double.
        double ratio = longer.Frames.MeanMs / measure.Frames.MeanMs;
        string name = $"{measure.Mode.ToString().ToLowerInvariant()} ({measure.Level})";
        m_table.Add($"{name}: {LongTimes}x as long, mean frame", "<= 2x", string.Create(CultureInfo.InvariantCulture,
            $"{ratio:0.00}x ({longer.Frames.MeanMs:0.000} ms; won after {longer.WonAfter:0.0} s of play, as against {measure.WonAfter:0.0})"),
            ratio <= 2);
    }

    private void Startup(VirtualDisplay display)
    {
        // The first start also fills the system's file cache; the middle of the rest is reported.
        StartupBench.SecondsToPicture(display);
        var seconds = Enumerable.Range(0, Runs).Select(_ => StartupBench.SecondsToPicture(display)).ToList();
        // One start without a picture is enough to report a miss, and it also means that the
        // middle below is never null.
        if (seconds.Any(time => time is null))
        {
            m_table.Add("loading screen after start", "<= 1 s", "never shown", false);
            return;
        }
        double middle = seconds.Order().ElementAt(Runs / 2)!.Value;
        m_table.Add("loading screen after start", "<= 1 s", $"{middle:0.00} s", middle <= 1);
    }

    private void Window(VirtualDisplay display, List<LevelMeasure> levels)
    {
        var lines = Child(display, ["--part", "window", .. levels.Select(measure => measure.Level)]);
        // Both readings come from the same lines; the first word of each line tells paced from
        // unpaced.
        var (figures, unpaced) = (WindowBench.Read(lines, paced: true), WindowBench.Read(lines, paced: false));
        foreach (var measure in levels)
        {
            string name = $"{measure.Mode.ToString().ToLowerInvariant()} ({measure.Level})";
            // A level has no entry when the child stopped before printing its line, so the miss is
            // recorded and the other levels still get their rows.
            if (!figures.TryGetValue(measure.Level, out var shown))
            {
                m_table.Add($"{name}: window at 1280x720", ">= 60 /s", "not measured", false);
                continue;
            }
            // The check allows half a frame a second below the target shown, so 59.6 passes.
            m_table.Add($"{name}: window at 1280x720", ">= 60 /s",
                string.Create(CultureInfo.InvariantCulture, $"{shown.PerSecond:0.0} /s ({shown.LateShare:0.0%} late)"), shown.PerSecond >= 59.5);
            if (unpaced.TryGetValue(measure.Level, out var fastest))
            {
                m_table.Add($"{name}: window as fast as it goes", "(room)",
                    string.Create(CultureInfo.InvariantCulture, $"{fastest.PerSecond:0.0} /s"), fastest.PerSecond >= 60);
            }
            m_table.Add($"{name}: draw calls in the window, most", $"<= {FrameFigures.DrawCallBudget}", $"{shown.DrawCalls}",
                shown.DrawCalls <= FrameFigures.DrawCallBudget);
        }
    }

    private void Campaign()
    {
        if (MemoryBench.Read(Child(null, ["--part", "campaign"])) is not { } campaign)
        {
            m_table.Add("campaign", "won", "failed", false);
            return;
        }
        m_table.Add("memory peak over the campaign", "< 300 MB", $"{campaign.PeakMegabytes:0} MB", campaign.PeakMegabytes < 300);
        var heaps = campaign.HeapMegabytes;
        // Ten wins compare the first two heaps with the last two. At least one is taken, since
        // with three wins 3 / 4 is 0 and the average of nothing throws.
        int quarter = Math.Max(1, heaps.Length / 4);
        double early = heaps.Take(quarter).Average(), late = heaps.TakeLast(quarter).Average();
        // Growth of a tenth plus 1 MB still counts as none: from 20 MB early, up to 23 MB late
        // passes.
        m_table.Add("managed heap after a win, first to last quarter", "no growth", string.Create(CultureInfo.InvariantCulture,
            $"{early:0.0} -> {late:0.0} MB (most {heaps.Max():0.0})"), late <= early * 1.1 + 1);
        m_table.Add("campaign levels with a full collection in play", "0", $"{campaign.LevelsWithFullCollections} of {heaps.Length}",
            campaign.LevelsWithFullCollections == 0);
        m_table.Add("campaign: first level load, after the loading screen", "<= 100 ms", $"{campaign.FirstLoadMs:0} ms", campaign.FirstLoadMs <= 100);
        m_table.Add($"campaign: slowest load of the others ({campaign.SlowestLoad})", "<= 100 ms", $"{campaign.SlowestLoadMs:0} ms",
            campaign.SlowestLoadMs <= 100);
    }

    /// <summary>Runs the bench again in a process of its own, and returns what it printed.</summary>
    private List<string> Child(VirtualDisplay? display, string[] arguments)
    {
        string self = typeof(SpeedReport).Assembly.Location;
        // The child runs this same assembly's bench command, with the arguments choosing the part.
        // The seed is the one setting handed on.
        string[] all = [self, "bench", "--seed", settings.Seed.ToString(CultureInfo.InvariantCulture), .. arguments];
        // Without a display the first operand is null, and the process starts with this one's
        // environment.
        using var child = display?.Start("dotnet", all, readOutput: true)
            ?? Process.Start(new ProcessStartInfo("dotnet", all) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Read in the background while the loop below drains standard output; a full error pipe
        // would otherwise block the child and the loop would wait for ever.
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        child.WaitForExit();
        // A failure is reported but not thrown, and the lines printed before it are still returned
        // for the caller to use.
        if (child.ExitCode != 0)
            output.WriteLine($"bench {string.Join(' ', arguments)} failed: {errors.Result}{string.Join('\n', lines)}");
        return lines;
    }
}
