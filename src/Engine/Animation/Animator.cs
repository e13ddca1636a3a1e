using static Velquar.Engine.Animation.AnimatorGraph;

namespace Velquar.Engine.Animation;

/// <summary>
/// Walks a graph of states by named parameters, one transition a layer each frame, just before figures move on. It plays
/// nothing itself: whoever listens to <see cref="StateEntered"/> does.
/// </summary>
public sealed class Animator : Component
{
    private float[]? m_values;
    private (int State, double Seconds)[]? m_layers;

    [Setting] public AnimatorGraph Graph { get; init; } = null!;

    /// <summary>The state's name and its layer. The first states are reported too, in the first frame.</summary>
    public Signal<string, int> StateEntered { get; } = new();

    private float[] Values => m_values ??= [.. Graph.Parameters.Values.Select(parameter => parameter.Initial)];

    public string StateOf(int layer) => Graph.Layers[layer].States[m_layers?[layer].State ?? 0].Name;

    public bool GetBool(string name) => Value(name, ParameterKind.Bool) != 0;

    public void SetBool(string name, bool value) => Value(name, ParameterKind.Bool) = value ? 1 : 0;

    public float GetFloat(string name) => Value(name, ParameterKind.Float);

    public void SetFloat(string name, float value) => Value(name, ParameterKind.Float) = value;

    /// <summary>Holds for the next look at the transitions only, so that a trigger nothing answers cannot go off later.</summary>
    public void SetTrigger(string name) => Value(name, ParameterKind.Trigger) = 1;

    internal override void OnBeforeAnimate()
    {
        if (m_layers is null)
        {
            m_layers = new (int, double)[Graph.Layers.Length];
            for (int layer = 0; layer < m_layers.Length; layer++)
                StateEntered.Raise(StateOf(layer), layer);
        }

        // All layers choose before any handler runs, so that a trigger set by a handler is kept for the next frame.
        Span<int> chosen = stackalloc int[m_layers.Length];
        for (int layer = 0; layer < m_layers.Length; layer++)
            chosen[layer] = Choose(Graph.Layers[layer], m_layers[layer].State, m_layers[layer].Seconds);
        for (int i = 0; i < Values.Length; i++)
        {
            if (Graph.KindOf(i) == ParameterKind.Trigger)
                Values[i] = 0;
        }

        for (int layer = 0; layer < m_layers.Length; layer++)
        {
            if (chosen[layer] >= 0)
            {
                m_layers[layer] = (chosen[layer], 0);
                StateEntered.Raise(StateOf(layer), layer);
            }
            m_layers[layer].Seconds += World.Current.Clock.FrameDelta;
        }
    }

    private int Choose(Layer layer, int state, double seconds)
    {
        // A standing reason to be in the present state keeps it there; only a trigger starts a state over.
        if (FirstOpen(layer.FromAny, seconds) is { } fromAny)
            return fromAny.To != state || fromAny.IsTriggered ? fromAny.To : -1;
        return FirstOpen(layer.States[state].Transitions, seconds)?.To ?? -1;
    }

    private Transition? FirstOpen(Transition[] transitions, double seconds)
    {
        foreach (var transition in transitions)
        {
            bool open = seconds >= transition.After - Clock.Tolerance;
            foreach (var (parameter, above, below) in transition.Conditions)
                open &= Values[parameter] > above && Values[parameter] < below;
            if (open)
                return transition;
        }
        return null;
    }

    private ref float Value(string name, ParameterKind kind)
    {
        int index = Graph.Parameters.IndexOf(name);
        if (index < 0 || Graph.KindOf(index) != kind)
            throw new ArgumentException($"The animator '{Graph.Key}' has no {kind} '{name}'.");
        return ref Values[index];
    }
}
