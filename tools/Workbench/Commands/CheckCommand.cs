using System.CommandLine;
using Velquar.Packer;

namespace Velquar.Workbench.Commands;

internal static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Validates all content.");
        command.SetAction(_ =>
        {
            var problems = new ContentBuild(Repository.Content, Repository.PackedContent).Run(Console.Out);
            foreach (string problem in problems)
                Console.Error.WriteLine(problem);
            Console.WriteLine(problems.Count == 0 ? "The content is sound." : $"Mistakes in the content: {problems.Count}.");
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
