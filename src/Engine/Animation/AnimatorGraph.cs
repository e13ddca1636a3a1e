/*
 * Turns the text of an animator graph into arrays that Animator walks by index each frame.
 * Parameters are read before layers, because each transition looks its parameter names up as it is
 * read. Every test on a parameter, whatever its wording, ends up as one open range, so the walker
 * needs a single kind of comparison. Mistakes in names or kinds thus surface while loading, not
 * during play.
 */
namespace Velquar.Engine.Animation;

/// <summary>A <c>NAME.animator.yaml</c> file: parameters, and layers of states with the transitions between them.</summary>
[AssetKind("animator")]
public sealed class AnimatorGraph : DataAsset
{
    private enum Test { Set, Clear, Above, Below }

    internal enum ParameterKind { Float, Bool, Trigger }

    /// <summary>The names of the states of all its layers.</summary>
    public IEnumerable<string> StateNames => Layers.SelectMany(layer => layer.States).Select(state => state.Name);

    /// <summary>
    /// Order matters: a parameter's position here is the index that conditions hold and that
    /// Animator uses for its own array of values.
    /// </summary>
    internal OrderedDictionary<string, (ParameterKind Kind, float Initial)> Parameters { get; } = [];
    internal Layer[] Layers { get; private set; } = [];

    protected override void Read(Node file)
    {
        Words.AllowOnly(file, "parameters", "layers");
        foreach (var (name, line) in file["parameters"]?.Entries ?? [])
        {
            var words = new Words(line);
            var kind = new Binder().Bind<ParameterKind>(Node.Scalar(words.Name("a kind"), line));
            // The start value is 1 for "true", the number if one follows, and otherwise 0.
            Parameters[name] = (kind, words.Take("true") ? 1 : words.NextIsNumber ? words.Number("a value") : 0);
            words.End();
        }
        Layers = [.. file.Required("layers").Items.Select(ReadLayer)];
        if (Layers.Length > Figure.TrackCount)
            throw new ContentException(file.Required("layers"), $"a layer is a track, and a figure has {Figure.TrackCount}");
    }

    private Layer ReadLayer(Node layer)
    {
        Words.AllowOnly(layer, "any", "states");
        var states = layer.Required("states").Entries;
        if (states.Count == 0)
            throw new ContentException(layer, "a layer needs a state");
        return new Layer(Transitions(layer["any"]), [.. states.Select(state => new State(state.Key, Transitions(state.Value)))]);

        // Targets are looked up among this layer's states only, so a transition cannot lead into
        // another layer.
        Transition[] Transitions(Node? lines) =>
            [.. (lines?.OneOrMany ?? []).Select(line => ReadTransition(line, states.Select(s => s.Key)))];
    }

    private Transition ReadTransition(Node line, IEnumerable<string> states)
    {
        var words = new Words(line);
        int to = Words.IndexOf(states, words.Name("a state"), "state", line);
        float after = words.Take("after") ? words.Number("a time") : 0;
        List<(int Parameter, Test Test, float Value)> tests = [];
        while (words.Take(tests.Count == 0 ? "when" : "and"))
        {
            bool negated = words.Take("not");
            int parameter = Words.IndexOf(Parameters.Keys, words.Name("a parameter"), "parameter", line);
            // After "not" no comparison is looked for, so "not" before a float is refused just
            // below.
            var test = negated ? Test.Clear : words.Take(">") ? Test.Above : words.Take("<") ? Test.Below : Test.Set;
            bool compares = test is Test.Above or Test.Below;
            if (compares != (KindOf(parameter) == ParameterKind.Float))
                throw words.Mistake("a float is compared with > or <, and nothing else is");
            tests.Add((parameter, test, compares ? words.Number("a number") : 0));
        }
        words.End();

        // With strict bounds, a set bool needs more than 0 and a cleared one less than 1. "speed >
        // 3" becomes 3 to infinity, so exactly 3 fails it, as it fails "speed < 3".
        Condition[] conditions =
        [
            .. tests.Select(one => one.Test is Test.Set or Test.Above
                ? new Condition(one.Parameter, Above: one.Value, Below: float.PositiveInfinity)
                : new Condition(one.Parameter, Above: float.NegativeInfinity, Below: one.Test == Test.Clear ? 1 : one.Value)),
        ];
        // Testing a trigger lets a transition from any state enter the state it is already in,
        // which starts that state's time over.
        return new Transition(to, after, conditions, tests.Exists(one => KindOf(one.Parameter) == ParameterKind.Trigger));
    }

    internal ParameterKind KindOf(int parameter) => Parameters.GetAt(parameter).Value.Kind;

    /// <summary>Its first state is where it starts; <paramref name="FromAny"/> is tried before a state's own transitions.</summary>
    internal sealed record Layer(Transition[] FromAny, State[] States);

    internal sealed record State(string Name, Transition[] Transitions);

    /// <summary>
    /// To is an index into the same layer's states. Without conditions it opens on time alone, once
    /// After seconds have passed in the present state.
    /// </summary>
    internal sealed record Transition(int To, float After, Condition[] Conditions, bool IsTriggered);

    /// <summary>Holds while a parameter lies strictly between two values; bools and triggers are 0 or 1.</summary>
    internal readonly record struct Condition(int Parameter, float Above, float Below);
}
