/*
 * Builds the monkey command, whose options choose one of three kinds of run: a child-like saving
 * session in a given folder, a series of kills, or plain random play. Validators refuse bad
 * numbers at parsing, before the action starts. The seed goes to whichever run is chosen, and
 * Common.Attempt turns the known kinds of failure into exit code 1.
 */
using System.CommandLine;
using Velquar.Workbench.Monkey;

namespace Velquar.Workbench.Commands;

internal static class MonkeyCommand
{
    public static Command Create()
    {
        var hours = new Option<double>("--hours")
        {
            Description = "Hours of the game's time to play, at full speed.",
            DefaultValueFactory = _ => 1,
        };
        var session = new Option<int?>("--session") { Description = "Plays only this session of the seed's run, to see a failure again." };
        var save = new Option<string?>("--save") { Description = "Starts only from this save: new, or a saved game's name." };
        var kills = new Option<int?>("--kills")
        {
            Description = "Instead, kills the game this many times while it plays and saves, and checks each next start's save.",
        };
        hours.Validators.Add(result =>
        {
            // The negated comparison also refuses NaN, for which a plain "<= 0" would be false and
            // let it through.
            if (!(result.GetValueOrDefault<double>() > 0))
                result.AddError("--hours takes a number of hours above nought.");
        });
        kills.Validators.Add(result =>
        {
            // Null, meaning the option was not given, does not match this pattern and passes; 0
            // and -3 are refused.
            if (result.GetValueOrDefault<int?>() is < 1)
                result.AddError("--kills takes a count of one or more.");
        });
        var writer = new Option<string?>("--play-saving") { Hidden = true };
        var command = new Command("monkey", "Presses random keys and clicks at random, from a new save and every saved game kept for it, in every mode.")
        {
            hours, session, save, kills, writer,
        };
        command.SetAction(arguments => Common.Attempt(() =>
        {
            int seed = arguments.GetValue(Common.Seed);
            // The order settles which option wins: with a folder here the kill count is ignored,
            // and in both of these branches so are hours, session, save and size.
            if (arguments.GetValue(writer) is { } folder)
                Kills.PlaySaving(folder, seed);
            else if (arguments.GetValue(kills) is { } count)
                new Kills(seed, Console.Out).Run(count);
            else
                new MonkeyRun(seed, Console.Out, arguments.GetValue(Common.Size)).Play(
                    arguments.GetValue(hours), arguments.GetValue(session), arguments.GetValue(save));
        }));
        return command;
    }
}
