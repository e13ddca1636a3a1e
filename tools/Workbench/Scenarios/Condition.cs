/*
 * Turns the words of a step into delegates that look at the game when called. Parse builds a
 * yes-or-no condition, splitting on its joining words and calling itself on the parts; Reading
 * builds a number that may be missing; Compare joins two readings. Mistakes in the wording are
 * thrown while parsing, before a delegate exists. The delegates keep the stage they were parsed
 * with, so they can be polled frame after frame but must not outlive that stage.
 */
using Velquar.Game.Foundation.Model;
using Velquar.Game.Monsters;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>The conditions and readings of scripts. They only ever read the game.</summary>
internal static class Condition
{
    public static Func<bool> Parse(Step step, string[] words, Stage stage)
    {
        var state = stage.State;
        switch (words)
        {
            // Splitting on 'or' first makes 'and' bind tighter: 'a or b and c' becomes a, or both
            // b and c. As 'not' comes last, 'not a and b' negates a alone.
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
            case ["level", var name]: return () => state.Level == name;
            case ["text", var text]: return () => stage.Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));
            case ["button", var name]: return () => stage.FindButton(name) is not null;
            case ["sound", var name]: return () => stage.Sounds.Contains(name);

            case ["playing"]: return () => state.IsPlaying;
            case ["won"]: return () => state.Run.WonAt is not null;
            case ["grounded"]: return () => state.Player is { isGround: true };
            case ["target"]: return () => state.Player is { HasTargetInRange: true };
            case ["there", var thing]: return () => state.Nearest(thing) is not null;
            case [var thing, "plays", var animation]:
                return () => state.Nearest(thing)?.FindInChildren<Figure>()?.Current()?.Name == animation;

            case ["save", var key, "is", var text]: return () => Prefs.HasKey(key) && Prefs.GetString(key) == text;
            // A key that was not saved reads null, which fails each comparison. The 'is' form has
            // to stand above, or Compare would refuse 'is'.
            case ["save", var key, var comparison, var value]:
                return Compare(step, () => Prefs.HasKey(key) ? Prefs.GetInt(key) : null, comparison, Reading(step, value, state));
            case [var left, var comparison, var right]:
                return Compare(step, Reading(step, left, state), comparison, Reading(step, right, state));
            default: throw step.Mistake($"'{string.Join(' ', words)}' is not a condition");
        }
    }

    /// <summary>A number, or the name of one with an optional sum: <c>lift.x+1.5</c>. It reads null while there is none.</summary>
    public static Func<float?> Reading(Step step, string word, GameState state)
    {
        // Whole numbers are tried before sums, so '-3' and '1e-5' are not taken apart at their
        // sign.
        if (Step.IsNumber(word, out float number))
            return () => number;
        // The sign stays with the tail, so a minus adds a negative number. 'x+1-2' splits into
        // 'x+1' and '-2', and the first part splits again. A name with a hyphen passes through
        // whole unless a number follows its last sign.
        if (word.LastIndexOfAny(['+', '-']) is > 0 and var sign && Step.IsNumber(word[sign..], out float added))
        {
            var reading = Reading(step, word[..sign], state);
            return () => reading() + added;
        }
        return word.Split('.') switch
        {
            ["x"] => () => state.Hero?.Position.X,
            ["y"] => () => state.Hero?.Position.Y,
            ["health"] => () => MainModel.health,
            ["hearts"] => () => MainModel.totalHeart,
            ["coins"] => () => state.Run.Coins,
            ["deaths"] => () => state.Run.Deaths,
            ["timeScale"] => () => Time.Scale,
            [var thing, "x"] => () => state.Nearest(thing)?.Position.X,
            [var thing, "y"] => () => state.Nearest(thing)?.Position.Y,
            [var thing, "dx"] => () => WayTo(thing)?.X,
            [var thing, "dy"] => () => WayTo(thing)?.Y,
            [var thing, "distance"] => () => WayTo(thing)?.Length(),
            [var thing, "health"] => () => state.Nearest(thing)?.Find<ObjectBase>()?.remainHp * 100,
            _ => throw step.Mistake($"'{word}' is not a number, nor the name of one"),
        };

        // From the hero to the thing: with the hero at x 3 and the thing at x 5, dx is 2. Null
        // when either is missing.
        Vector2? WayTo(string thing) => state.Nearest(thing)?.Position - state.Hero?.Position;
    }

    /// <summary>
    /// A comparison with null is false, so a missing thing meets none of these, while 'not lift.x
    /// &gt; 3' holds when there is no lift. Equality checks for a value first because two nulls
    /// would count as equal.
    /// </summary>
    private static Func<bool> Compare(Step step, Func<float?> left, string comparison, Func<float?> right) => comparison switch
    {
        "<" => () => left() < right(),
        "<=" => () => left() <= right(),
        "=" => () => left() is { } value && value == right(),
        ">=" => () => left() >= right(),
        ">" => () => left() > right(),
        _ => throw step.Mistake($"'{comparison}' is not one of < <= = >= >"),
    };
}
