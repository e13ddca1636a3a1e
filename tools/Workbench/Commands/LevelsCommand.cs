using System.CommandLine;
using System.Globalization;
using Velquar.Packer;
using Velquar.Packer.Levels;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Commands;

internal static class LevelsCommand
{
    public static Command Create()
    {
        var names = new Argument<string[]>("name") { Description = "The levels to play; all by default.", Arity = ArgumentArity.ZeroOrMore };
        var watch = new Option<bool>("--watch") { Description = "Shows the run in the window, at the speed of play." };
        var command = new Command("levels", "Plays levels to their end by their routes.") { names, watch };
        command.SetAction(arguments =>
        {
            var settings = Common.Settings(arguments) with { Watch = arguments.GetValue(watch) };
            string[] levels = arguments.GetValue(names) is { Length: > 0 } named ? named : AllLevels();
            return levels.Count(level => !Play(level, settings with { Level = level })) == 0 ? 0 : 1;
        });
        return command;
    }

    private static string[] AllLevels() => [..
        from bundle in Catalogue.Open(Repository.PackedContent).Bundles
        from id in bundle.Assets.Select(AssetId.Parse)
        where id.Kind == Template.Kind && id.Key.StartsWith(LevelStep.KeyPrefix, StringComparison.Ordinal)
        select id.Key[LevelStep.KeyPrefix.Length..]];

    private static bool Play(string level, RunSettings settings)
    {
        using var scenario = new ScenarioRun(settings, Console.Out);
        try
        {
            scenario.Play(Route.Of(level).Header);
            var run = scenario.PlayRoute();
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture, $"{level} won {run.WonAt - run.ReleasedAt:0.0}s coins={run.Coins} deaths={run.Deaths}"));
            return true;
        }
        catch (Exception failure) when (Common.IsFailure(failure))
        {
            Console.WriteLine($"{level} FAILED {failure.Message}");
            if (scenario.IsRunning)
            {
                string picture = Path.Combine(Repository.Artifacts, "failures", level + ".png");
                scenario.Stage.Shot(picture);
                Console.WriteLine($"picture: {Repository.Relative(picture)}");
            }
            return false;
        }
    }
}
