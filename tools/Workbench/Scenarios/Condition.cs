using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>The conditions of <c>until</c> and <c>expect</c>. They only ever read the game.</summary>
internal static class Condition
{
    public static Func<bool> Parse(Step step, string[] words, Stage stage)
    {
        var state = GameState.Of(stage);
        switch (words)
        {
            case var _ when Array.IndexOf(words, "or") is > 0 and var at:
                var (either, or) = (Parse(step, words[..at], stage), Parse(step, words[(at + 1)..], stage));
                return () => either() || or();
            case var _ when Array.IndexOf(words, "and") is > 0 and var at:
                var (both, and) = (Parse(step, words[..at], stage), Parse(step, words[(at + 1)..], stage));
                return () => both() && and();
            case ["not", .. var rest]:
                var opposite = Parse(step, rest, stage);
                return () => !opposite();
            case ["scene", var name]: return () => state.Scene == name;
            case ["text", var text]: return () => stage.Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));
            case ["button", var name]: return () => stage.FindButton(name) is not null;
            case ["sound", var name]: return () => stage.Sounds.Contains(name);
            case [var name, var comparison, var value] when state.Reading(name) is { } reading:
                return Compare(step, reading, comparison, step.Number(value));
            default: throw step.Mistake($"'{string.Join(' ', words)}' is not a condition");
        }
    }

    private static Func<bool> Compare(Step step, Func<float?> reading, string comparison, float value) => comparison switch
    {
        "<" => () => reading() < value,
        "<=" => () => reading() <= value,
        "=" => () => reading() == value,
        ">=" => () => reading() >= value,
        ">" => () => reading() > value,
        _ => throw step.Mistake($"'{comparison}' is not one of < <= = >= >"),
    };
}
