using Velquar.Packer;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>A level's proof: the script beside it that plays it to its end with keys and pointer alone.</summary>
/// <param name="Header">What the save holds beforehand.</param>
public sealed record Route(Script Header, Script Moves)
{
    // Anything else could change the game by other means than a player has.
    private static readonly string[] s_moves =
        ["go", "jump", "face", "fight", "aim", "wait", "until", "expect", "if", "while", "down", "up", "press", "pointer", "click", "shot", "state"];

    public static Route Of(string level)
    {
        string path = Array.Find(new ContentFolder(Repository.Content, "").Files("levels", "*.route"),
            file => Path.GetFileNameWithoutExtension(file) == level) ?? throw new PlayException($"the level {level} has no route");
        var steps = Script.Read(path).Steps;
        var header = steps.TakeWhile(step => step.Words is ["given", "weapon", _]).ToList();
        var moves = new Script([.. steps.Skip(header.Count)]);
        RequireFairPlay(moves);
        return new Route(new Script(header), moves);
    }

    private static void RequireFairPlay(Script? script)
    {
        foreach (var step in script?.Steps ?? [])
        {
            if (!s_moves.Contains(step.Words[0]))
                throw step.Mistake($"a route cannot '{step.Words[0]}'");
            RequireFairPlay(step.Body);
            RequireFairPlay(step.Otherwise);
        }
    }
}
