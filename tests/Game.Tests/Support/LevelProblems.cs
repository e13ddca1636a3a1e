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
}
