/*
 * Builds the campaign command, which plays the level order from a fresh save, wholly or for the
 * first few levels. The action refuses a data folder that already holds a save, then lets Campaign
 * play on a ScenarioRun, and a failure leaves a picture of the stage behind.
 */
using System.CommandLine;
using Velquar.Workbench.Scenarios;

namespace Velquar.Workbench.Commands;

internal static class CampaignCommand
{
    private const string SaveFile = "save.json";

    public static Command Create()
    {
        var watch = new Option<bool>("--watch") { Description = "Shows the run in the window, at the speed of play." };
        var levels = new Option<int?>("--levels") { Description = "Stops after this many levels, for a short stretch of the same run." };
        // An absent option is null, which is not below 1, so it passes and sets no count; 0 is
        // refused.
        levels.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
                result.AddError("--levels takes a count of one or more.");
        });
        var command = new Command("campaign", "Plays the whole level order from a fresh save, through the home screen, as a player who watches no video.")
        {
            watch,
            levels,
        };
        command.SetAction(arguments => Common.Attempt(() =>
        {
            var settings = Common.Settings(arguments) with { Watch = arguments.GetValue(watch) };
            // Checked before the scenario is created, and only when a data folder is set.
            if (settings.DataFolder is { } folder && File.Exists(Path.Combine(folder, SaveFile)))
                throw new IOException($"the campaign starts from a fresh save, and {folder} has one already");
            using var scenario = new ScenarioRun(settings, Console.Out);
            try
            {
                new Campaign(scenario, Console.Out).Play(arguments.GetValue(levels));
            }
            catch (Exception failure) when (Common.IsFailure(failure) && scenario.IsRunning)
            {
                // The picture is taken before the exception leaves the action, since the scenario
                // is disposed then. The rethrow hands the failure on to Common.Attempt.
                string picture = Path.Combine(Packer.Repository.Artifacts, "failures", "campaign.png");
                scenario.Stage.Shot(picture);
                Console.WriteLine($"campaign FAILED; picture: {Packer.Repository.Relative(picture)}");
                throw;
            }
        }));
        return command;
    }
}
