using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;
using Velquar.Packer;
using Velquar.Packer.Levels;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Commands;

internal static partial class LevelsCommand
{
    // The first two levels teach; every numbered level after them must ask for more than running, jumping and shooting.
    private const string LastOpenLevel = "meadow-2";

    // Longer than any numbered level takes a new player.
    private const float HoldingSeconds = 240;

    // More than any level has checkpoints, with the route's own deaths besides.
    private const int SpareHearts = 20;

    public static Command Create()
    {
        var names = new Argument<string[]>("name") { Description = "The levels to play; all by default.", Arity = ArgumentArity.ZeroOrMore };
        var watch = new Option<bool>("--watch") { Description = "Shows the run in the window, at the speed of play." };
        var command = new Command("levels", "Plays levels to their end by their routes, and holds right, jump and shoot through the numbered ones.")
        {
            names,
            watch,
        };
        command.SetAction(arguments =>
        {
            var settings = Common.Settings(arguments) with { Watch = arguments.GetValue(watch) };
            string[] levels = arguments.GetValue(names) is { Length: > 0 } named ? named : AllLevels();
            var mustResist = MustResistHolding();
            var withCheckpoints = new List<string>();
            int failures = levels.Count(level => !Play(level, settings with { Level = level }, withCheckpoints));
            failures += withCheckpoints.Count(level => !Revives(level, settings with { Level = level }));
            failures += levels.Where(mustResist.Contains).Count(level => !HoldsOut(level, settings with { Level = level }));
            return failures == 0 ? 0 : 1;
        });
        return command;
    }

    public static string[] AllLevels() => [..
        from bundle in Catalogue.Open(Repository.PackedContent).Bundles
        from id in bundle.Assets.Select(AssetId.Parse)
        where id.Kind == Template.Kind && id.Key.StartsWith(LevelStep.KeyPrefix, StringComparison.Ordinal)
        select id.Key[LevelStep.KeyPrefix.Length..]];

    /// <summary>The numbered levels that come after the last open one in the campaign's order.</summary>
    private static HashSet<string> MustResistHolding()
    {
        string order = Path.Combine(Repository.Content, "templates", "system", "level-order.yaml");
        string[] levels = [.. Yaml.Read(order).Required("LevelConfig").Required("levels").Items.Select(level => level.Text)];
        return [.. levels.Skip(Array.IndexOf(levels, LastOpenLevel) + 1).Where(level => Numbered().IsMatch(level))];
    }

    /// <param name="withCheckpoints">Receives the level when its route lights a checkpoint.</param>
    private static bool Play(string level, RunSettings settings, List<string> withCheckpoints)
    {
        using var scenario = new ScenarioRun(settings, Console.Out);
        try
        {
            scenario.Play(Route.Of(level).Header);
            var checkpoints = new Revivals(scenario.Stage, Console.Out, kills: false);
            var run = scenario.PlayRoute(checkpoints);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level} won {run.WonAt - run.ReleasedAt:0.0}s coins={run.Coins} deaths={run.Deaths} checkpoints={checkpoints.Taken.Count}"));
            if (checkpoints.Taken.Count > 0)
                withCheckpoints.Add(level);
            if (checkpoints.Unlit() is { Count: > 0 } unlit)
                Console.WriteLine($"{level} leaves unlit, and untried, the checkpoints at {string.Join("; ", unlit)}");
            return true;
        }
        catch (Exception failure) when (Common.IsFailure(failure))
        {
            Report(level, scenario, failure.Message);
            return false;
        }
    }

    /// <summary>
    /// Plays the route again, dying a moment after each checkpoint it lights. Each revival must be safe, and the route, taking
    /// again the step in which it lit the checkpoint, must still win. The save has a heart for each death and the route's own.
    /// </summary>
    private static bool Revives(string level, RunSettings settings)
    {
        using var scenario = new ScenarioRun(settings, Console.Out);
        try
        {
            scenario.Play(Route.Of(level).Header);
            scenario.GiveHearts(SpareHearts);
            var revivals = new Revivals(scenario.Stage, Console.Out, kills: true);
            scenario.PlayRoute(revivals);
            Console.WriteLine($"{level} won after a death at each of its {revivals.Taken.Count} checkpoints");
            return true;
        }
        catch (Exception failure) when (Common.IsFailure(failure))
        {
            Report(level + "-revived", scenario, failure.Message);
            return false;
        }
    }

    // With the route's own weapon, which only makes holding on likelier to win.
    private static bool HoldsOut(string level, RunSettings settings)
    {
        using var scenario = new ScenarioRun(settings, Console.Out);
        try
        {
            scenario.Play(Route.Of(level).Header);
            var stage = scenario.Stage;
            stage.Until(() => stage.State.IsPlaying, what: "playing");
            if (stage.Pilot.HoldRightJumpAndShoot(HoldingSeconds))
            {
                Report(level, scenario, "won by holding right, jump and shoot");
                return false;
            }
            Console.WriteLine($"{level} holds out against right, jump and shoot");
            return true;
        }
        catch (Exception failure) when (Common.IsFailure(failure))
        {
            Report(level, scenario, failure.Message);
            return false;
        }
    }

    private static void Report(string level, ScenarioRun scenario, string failure)
    {
        Console.WriteLine($"{level} FAILED {failure}");
        if (scenario.IsRunning)
        {
            string picture = Path.Combine(Repository.Artifacts, "failures", level + ".png");
            scenario.Stage.Shot(picture);
            Console.WriteLine($"picture: {Repository.Relative(picture)}");
        }
    }

    [GeneratedRegex(@"^[a-z]+-\d+$")]
    private static partial Regex Numbered();
}
