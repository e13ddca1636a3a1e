using System.Diagnostics;
using System.Globalization;
using Velquar.Workbench.Harness;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Bench;

/// <summary>Levels played in the real window, at the speed of play, for as long as it takes to see whether it keeps up.</summary>
public static class WindowBench
{
    public const float PlaySeconds = 30;
    private const string Mark = "window";
    private const string Unpaced = "unpaced";

    /// <summary>
    /// Run in a process of its own, on the display that it was given: prints a line for each level, and another for the level
    /// played as fast as the window can show it, which tells how much room the frames have.
    /// </summary>
    public static void Report(string[] levels, RunSettings settings)
    {
        foreach (string level in levels)
        {
            foreach (bool paced in (bool[])[true, false])
            {
                var (frames, seconds, late, calls) = Play(level, settings, paced);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(paced ? Mark : Unpaced)} {level} {frames} {seconds:0.000} {late} {calls}"));
            }
        }
    }

    private static (int Frames, double Seconds, int Late, int DrawCalls) Play(string level, RunSettings settings, bool paced)
    {
        WindowMeter? meter = null;
        try
        {
            LevelBench.Play(level, settings with { ScreenSize = new(1280, 720) }, watch: stage =>
            {
                stage.Watch();
                meter = new WindowMeter(stage, paced);
            });
        }
        catch (WindowMeter.Enough)
        {
        }
        return meter!.Figures;
    }

    /// <summary>Reads what <see cref="Report"/> printed: frames a second, the share of frames shown late, the most draw calls.</summary>
    /// <param name="paced">The lines of play at the game's own rate, or those as fast as the window goes.</param>
    public static Dictionary<string, (double PerSecond, double LateShare, int DrawCalls)> Read(IEnumerable<string> lines, bool paced) =>
        (from line in lines
         let words = line.Split(' ')
         where words is [_, _, _, _, _, _] && words[0] == (paced ? Mark : Unpaced)
         let frames = int.Parse(words[2], CultureInfo.InvariantCulture)
         select (Level: words[1], Figures: (frames / double.Parse(words[3], CultureInfo.InvariantCulture),
             (double)int.Parse(words[4], CultureInfo.InvariantCulture) / Math.Max(1, frames), int.Parse(words[5], CultureInfo.InvariantCulture))))
        .ToDictionary(entry => entry.Level, entry => entry.Figures);

    /// <summary>Times the frames as the window shows them, from the level's release.</summary>
    private sealed class WindowMeter
    {
        // A frame shown half a frame after it was due has been missed.
        private const double LateAfter = 1.5 / 60;

        // Far more than any display shows, so that the window never waits.
        private const int AsFastAsItGoes = 1000;

        private readonly Stage m_stage;
        private readonly bool m_paced;
        private readonly Stopwatch m_clock = new();
        private double m_last;

        public WindowMeter(Stage stage, bool paced)
        {
            (m_stage, m_paced) = (stage, paced);
            stage.AfterFrame += Watch;
        }

        public (int Frames, double Seconds, int Late, int DrawCalls) Figures { get; private set; }

        private void Watch()
        {
            // The game sets its own rate as it loads, so it is overruled on every frame.
            if (!m_paced)
                m_stage.World.TargetFrameRate = AsFastAsItGoes;
            if (!m_stage.State.IsPlaying)
                return;
            if (!m_clock.IsRunning)
            {
                m_clock.Start();
                return;
            }
            double now = m_clock.Elapsed.TotalSeconds;
            var (frames, _, late, calls) = Figures;
            Figures = (frames + 1, now, late + (now - m_last > LateAfter ? 1 : 0), Math.Max(calls, FrameMeter.DrawCalls(m_stage.World.DrawList)));
            m_last = now;
            if (now > PlaySeconds)
                throw new Enough();
        }

        public sealed class Enough : Exception;
    }
}
