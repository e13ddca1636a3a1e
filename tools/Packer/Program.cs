using Velquar.Packer;

// Run by the build. Mistakes are printed in the form that compilers use, so that build tools show them as errors.
var problems = new ContentBuild(Repository.Content, Repository.PackedContent).Run(Console.Out);
foreach (string problem in problems)
    Console.Error.WriteLine($"error : {problem}");
return problems.Count == 0 ? 0 : 1;
