/*
 * Plays each named level through LevelBench and prints where its play spends memory and draw
 * calls. Report hooks a callback to the stage's AfterFrame, which runs the allocation sampler only
 * while the level is in play and keeps a text of the frame with the most draw calls. The results
 * are written once the play has returned.
 */
using System.Globalization;
using Velquar.Workbench.Harness;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Bench;

/// <summary>
/// Where a level's frames go, for whoever is making them cheaper: the types that its steady play allocates most, and the draw
/// calls of its busiest frame, each with its page and its quads.
/// </summary>
public static class Profile
{
    private const int TypesShown = 25;

    public static void Report(string[] levels, RunSettings settings, TextWriter output)
    {
        foreach (string level in levels)
        {
            using var sampler = new AllocationSampler();
            string busiest = "";
            int mostCalls = 0;
            var measure = LevelBench.Play(level, settings, watch: stage => stage.AfterFrame += () =>
            {
                // Start or Stop is called after every frame, not just when play begins or ends, so
                // both must bear being repeated.
                bool playing = stage.State.IsPlaying;
                if (playing)
                    sampler.Start();
                else
                    sampler.Stop();
                // Describe reads the stage's current draw list, so it runs here, not after the
                // play. A tie keeps the earlier frame: counts of 12, 15, 15 and 9 report the
                // second.
                if (playing && FrameMeter.DrawCalls(stage.World.DrawList) is var calls && calls > mostCalls)
                    (mostCalls, busiest) = (calls, Describe(stage));
            });
            output.WriteLine($"{level}: {measure.Frames}");
            output.WriteLine($"{level}: allocated most in play (sampled bytes, type)");
            foreach (var (type, bytes) in sampler.Heaviest(TypesShown))
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / 1024,8} KB  {type}"));
            output.WriteLine($"{level}: the busiest frame, {mostCalls} draw calls (page, grey, mask, quads)");
            output.Write(busiest);
        }
    }

    private static string Describe(Stage stage)
    {
        var lines = new System.Text.StringBuilder();
        foreach (var batch in stage.World.DrawList.Batches)
        {
            var state = batch.State;
            // Four vertices make a quad, so a batch of 400 prints 100.
            lines.AppendLine(CultureInfo.InvariantCulture,
                $"  {state.Page?.Key ?? "(colour)",-40} {(batch.HasGrey ? "grey" : ""),-4} {state.Mask,3} {state.Interaction,-8} {batch.Vertices.Length / 4,5}{(batch.FlashColor is null ? "" : " flash")}");
        }
        return lines.ToString();
    }
}
