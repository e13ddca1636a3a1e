/*
 * Builds the run command, which plays one or more scenarios one after another, each in a
 * ScenarioRun of its own with the same settings. Play turns a scenario into an exit code through
 * Common.Attempt, and the action adds those codes up into one for the whole command.
 */
using System.CommandLine;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Commands;

internal static class RunCommand
{
    private const string StandardInput = "-";

    public static Command Create()
    {
        var files = new Argument<string[]>("file") { Description = "Scenarios, or - for standard input.", Arity = ArgumentArity.OneOrMore };
        var level = new Option<string?>("--level") { Description = "Plays this level in place of the next one." };
        var watch = new Option<bool>("--watch") { Description = "Shows the run in the window, at the speed of play." };
        var command = new Command("run", "Starts the game with no window and a fast clock, and plays a scenario.") { files, level, watch };
        command.SetAction(arguments =>
        {
            var settings = Common.Settings(arguments) with { Level = arguments.GetValue(level), Watch = arguments.GetValue(watch) };
            string[] paths = arguments.GetRequiredValue(files);
            // A lone scenario gives its exit code directly, with no passed or FAILED line and no
            // tally.
            if (paths is [var only])
                return Play(only, settings);

            // Counting is what plays the scenarios. A known failure comes back as code 1, so the
            // rest still run: one failure in three prints 2 passed, 1 failed and returns 1.
            int failed = paths.Count(path => !Report(path, Play(path, settings) == 0));
            Console.WriteLine($"scenarios: {paths.Length - failed} passed, {failed} failed");
            return failed == 0 ? 0 : 1;
        });
        return command;
    }

    private static int Play(string path, RunSettings settings) => Common.Attempt(() =>
    {
        // The script is read and parsed before the run is created, so a bad one fails first.
        var script = path == StandardInput ? Script.Parse(Console.In.ReadToEnd(), "input") : Script.Read(path);
        using var run = new ScenarioRun(settings, Console.Out);
        run.Play(script);
    });

    /// <summary>
    /// Hands its argument back so that it can print from inside the counting condition.
    /// </summary>
    private static bool Report(string path, bool passed)
    {
        Console.WriteLine($"{Path.GetFileNameWithoutExtension(path)} {(passed ? "passed" : "FAILED")}");
        return passed;
    }
}
