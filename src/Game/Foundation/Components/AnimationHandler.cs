namespace Velquar.Game.Foundation.Components;

/// <summary>The base of the hero and the rider: turns the states of an animator into animations of a figure, a layer to a track.</summary>
public class AnimationHandler : Component
{
    private const float FadeOutSeconds = 0.2f;

    [Setting] protected Figure m_figure = null!;

    [Setting] private List<StateNameToAnimationReference> m_statesAndAnimations = [];
    [Setting] private List<AnimationTransition> m_stateTransitions = [];

    /// <summary>Plays one of the state's animations at random. A state without an entry changes nothing.</summary>
    public void PlayAnimationForState(string stateName, int layerIndex)
    {
        if (GetAnimationForState(stateName) is not { } entry)
            return;
        if (entry.animations.Count == 0)
            m_figure.QueueFadeOut(layerIndex, FadeOutSeconds);
        else
            PlayNewAnimation(Rng.Pick(entry.animations), layerIndex, entry.loop);
    }

    public StateNameToAnimationReference? GetAnimationForState(string stateName) =>
        m_statesAndAnimations.Find(entry => entry.stateName == stateName);

    /// <summary>Plays an animation, after the transition from the track's present one if there is such a thing.</summary>
    public void PlayNewAnimation(string target, int layerIndex, bool loop)
    {
        if (GetCurrentAnimation(layerIndex) is { } current && TryGetTransition(current, target) is { } transition)
        {
            m_figure.Play(transition, loop: false, layerIndex);
            m_figure.Queue(target, loop, layerIndex);
        }
        else
        {
            m_figure.Play(target, loop, layerIndex);
        }
    }

    public string? GetCurrentAnimation(int layerIndex) => m_figure.Current(layerIndex)?.Name;

    public string? TryGetTransition(string from, string to) =>
        m_stateTransitions.Find(entry => entry.from == from && entry.to == to)?.transition;

    protected override void OnCheck(Checker check)
    {
        m_figure.RequireAnimations(check, m_statesAndAnimations.SelectMany(entry => entry.animations));
        m_figure.RequireAnimations(check, m_stateTransitions.SelectMany(entry => new[] { entry.from, entry.to, entry.transition }));
        if (Find<Animator>() is not { } animator)
            return;
        foreach (var entry in m_statesAndAnimations)
            check.That(animator.Graph.StateNames.Contains(entry.stateName), $"the animator has no state '{entry.stateName}'");
    }

    public sealed class StateNameToAnimationReference
    {
        public string stateName = "";

        /// <summary>None fades the track out.</summary>
        public List<string> animations = [];

        public bool loop;
    }

    public sealed class AnimationTransition
    {
        public string from = "";
        public string to = "";
        public string transition = "";
    }
}
