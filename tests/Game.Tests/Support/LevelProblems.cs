namespace Velquar.Game.Tests.Support;

internal static class LevelProblems
{
    /// <summary>What the build says of a level written in place, each as <c>file:line: what is wrong</c>.</summary>
    public static IReadOnlyList<string> Of(string name, string yaml)
    {
        using var stage = new Stage();
        stage.DefineLevel(name, yaml);
        var check = new Checker();
        check.Check(Content.Load<Template>(LevelConfig.LevelKey(name)));
        return check.Problems;
    }

    /// <summary>That a level is sound when no problem is expected, and otherwise that every problem found says it.</summary>
    public static void AssertEachSays(IReadOnlyList<string> problems, string? problem)
    {
        Assert.Equal(problem is null, problems.Count == 0);
        Assert.All(problems, found => Assert.Contains(problem!, found));
    }
}
