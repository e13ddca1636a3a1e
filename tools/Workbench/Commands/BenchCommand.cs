/*
 * Builds the bench command, where the hidden --part option picks one measurement and its absence
 * runs the full report. SpeedReport starts this command again in child processes for the window
 * and campaign parts and reads what they print, so those two names must match the ones it passes.
 */
using System.CommandLine;
using Velquar.Workbench.Bench;

namespace Velquar.Workbench.Commands;

internal static class BenchCommand
{
    public static Command Create()
    {
        var names = new Argument<string[]>("level")
        {
            Description = "The levels to measure, the heaviest of each mode; by default all are played to find them.",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var part = new Option<string?>("--part") { Hidden = true };
        var command = new Command("bench", "Measures the game's speed and memory against its targets, and prints them as a table. A measurement: it fails on nothing but an error.")
        {
            names,
            part,
        };
        command.SetAction(arguments => Common.Attempt(() =>
        {
            var settings = Common.Settings(arguments);
            string[] levels = arguments.GetValue(names) ?? [];
            // A part that matches no case also runs the full report. The levels are passed on only
            // to the parts that take them; campaign and startup ignore them.
            switch (arguments.GetValue(part))
            {
                case "window": WindowBench.Report(levels, settings); break;
                case "campaign": MemoryBench.ReportCampaign(settings); break;
                case "profile": Profile.Report(levels, settings, Console.Out); break;
                case "startup": new SpeedReport(settings, Console.Out).RunStartup(); break;
                case "memory": new SpeedReport(settings, Console.Out).RunProgramMemory(levels); break;
                default: new SpeedReport(settings, Console.Out).Run(levels); break;
            }
        }));
        return command;
    }
}
