/*
 * Gathers the shared options and subcommands under one root, runs what the arguments name and
 * returns its result as the exit code.
 */
using System.CommandLine;
using Velquar.Workbench.Commands;

var root = new RootCommand("Velquar's workbench. Every command exits non-zero on any failure, a logged error included.")
{
    Common.DataFolder,
    Common.Seed,
    Common.Size,
    CheckCommand.Create(),
    RunCommand.Create(),
    LevelsCommand.Create(),
    CampaignCommand.Create(),
    BenchCommand.Create(),
    PictureCommand.Create(),
    SoundCommand.Create(),
};
return root.Parse(args).Invoke();
