using System.Diagnostics;
using System.Globalization;
using Velquar.Workbench.Harness;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Bench;

/// <summary>The campaign from a fresh save, watched for memory, full collections and loading times, level by level.</summary>
public static class MemoryBench
{
    private const string Mark = "campaign";

    /// <param name="FirstLoadMs">The first level's load, which also compiles the code that every level runs.</param>
    /// <param name="SlowestLoadMs">The slowest load of the others.</param>
    public sealed record Figures(
        double PeakMegabytes, double[] HeapMegabytes, int LevelsWithFullCollections, double FirstLoadMs, double SlowestLoadMs, string SlowestLoad);

    /// <summary>Run in a process of its own, so that its peak is the campaign's alone: prints one line.</summary>
    public static void ReportCampaign(RunSettings settings)
    {
        using var scenario = new ScenarioRun(settings, TextWriter.Null);
        var watch = new CampaignWatch(scenario.Stage);

        // The program's loading screen stands for seconds, long after the code is compiled; here it would pass at once.
        while (!CodeWarmup.IsStarted)
            scenario.Stage.Step();
        CodeWarmup.Done.Wait(TimeSpan.FromSeconds(30));
        new Campaign(scenario, TextWriter.Null).Play();
        double peak = StartupBench.PeakMegabytes(Environment.ProcessId) ?? Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Mark} {peak:0.0} {watch.Collections} {watch.FirstLoadMs:0.0} {watch.SlowestLoadMs:0.0} {watch.SlowestLoad} {string.Join(',', watch.Heaps.Select(heap => heap.ToString("0.0", CultureInfo.InvariantCulture)))}"));
    }

    public static Figures? Read(IEnumerable<string> lines) =>
        lines.Select(line => line.Split(' ')).FirstOrDefault(words => words is [Mark, _, _, _, _, _, _]) is { } found
            ? new Figures(Number(found[1]), [.. found[6].Split(',').Select(Number)], int.Parse(found[2], CultureInfo.InvariantCulture),
                Number(found[3]), Number(found[4]), found[5])
            : null;

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// After each win, the managed heap once everything that can go has gone; in between, the full collections during play and
    /// the real time from the game scene's opening to its level standing.
    /// </summary>
    private sealed class CampaignWatch
    {
        private readonly Stage m_stage;
        private bool m_won;
        private bool m_playing;
        private int m_collectionsBefore;
        private double m_loading = -1;

        public CampaignWatch(Stage stage)
        {
            m_stage = stage;
            stage.AfterFrame += Watch;
        }

        public List<double> Heaps { get; } = [];
        public int Collections { get; private set; }
        public double FirstLoadMs { get; private set; } = -1;
        public double SlowestLoadMs { get; private set; }
        public string SlowestLoad { get; private set; } = "-";

        private void Watch()
        {
            var state = m_stage.State;
            if (state.Scene != "game")
                m_loading = -1;
            else if (state.Level is null)
                m_loading = Math.Max(0, m_loading) + m_stage.LastFrame.Time.TotalMilliseconds;
            else if (m_loading >= 0)
            {
                m_loading += m_stage.LastFrame.Time.TotalMilliseconds;
                if (FirstLoadMs < 0)
                    FirstLoadMs = m_loading;
                else if (m_loading > SlowestLoadMs)
                    (SlowestLoadMs, SlowestLoad) = (m_loading, state.Level);
                m_loading = -1;
            }

            bool playing = state.IsPlaying;
            if (playing && !m_playing)
                m_collectionsBefore = GC.CollectionCount(2);
            if (!playing && m_playing && GC.CollectionCount(2) > m_collectionsBefore)
                Collections++;
            m_playing = playing;

            bool won = state.Run.WonAt is not null;
            if (won && !m_won)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                Heaps.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
            }
            m_won = won;
        }
    }
}
