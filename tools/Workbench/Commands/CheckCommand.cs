/*
 * Builds the check command, which runs the content build with its messages on standard output and
 * turns the problems it returns into an exit code. Problems go to standard error and the verdict
 * to standard output; the code is 0 only when the list stays empty.
 */
using System.CommandLine;
using Velquar.Packer;
using Velquar.Packer.Levels;

namespace Velquar.Workbench.Commands;

internal static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Validates all content, and names the placeable things that no level places.");
        command.SetAction(_ =>
        {
            var problems = new ContentBuild(Repository.Content, Repository.PackedContent).Run(Console.Out).ToList();
            // A build with problems of its own says nothing about unplaced things.
            if (problems.Count == 0)
                problems.AddRange(Unplaced());
            foreach (string problem in problems)
                Console.Error.WriteLine(problem);
            Console.WriteLine(problems.Count == 0 ? "The content is sound." : $"Mistakes in the content: {problems.Count}.");
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }

    // Every thing with a behaviour has a level where it matters: one that none places is a mistake.
    private static IEnumerable<string> Unplaced()
    {
        var unused = UnusedThings.Find(new ContentFolder(Repository.Content, ""));
        // All the names share one string, so five unplaced things add one to the final count, not
        // five.
        return unused.Count == 0 ? [] : [$"No level places {unused.Count}: {string.Join(", ", unused)}"];
    }
}
