using Velquar.Game.Foundation.Constants;
using Velquar.Game.Foundation.Model;
using Velquar.Packer.Levels;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Bench;

/// <summary>One level played by its route while a meter watches.</summary>
public sealed record LevelMeasure(string Level, ModeType Mode, FrameFigures Frames, double LoadMs, float WonAfter);

public static class LevelBench
{
    /// <summary>Plays the level's route from its start to its win, measuring the frames in between.</summary>
    /// <param name="times">Above 1, the level is made that many times as long before it is played.</param>
    /// <param name="watch">Called with the stage before it starts, for a meter of the window's own.</param>
    public static LevelMeasure Play(string level, RunSettings settings, int times = 1, Action<Harness.Stage>? watch = null)
    {
        using var scenario = new ScenarioRun(settings with { Level = level }, TextWriter.Null);
        scenario.Play(Route.Of(level).Header);
        var stage = scenario.Prepare();
        if (times > 1)
            stage.World.Assets.Add(Template.Kind, LevelStep.KeyPrefix + level, LongLevel.Compile(level, times));
        var meter = new FrameMeter(stage);
        watch?.Invoke(stage);
        stage.Launch();
        var run = scenario.PlayRoute();
        meter.Stop();
        return new LevelMeasure(level, MainModel.modePlaying, meter.Figures(), meter.LoadMs, run.WonAt!.Value - run.ReleasedAt!.Value);
    }
}
