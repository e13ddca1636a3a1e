namespace Velquar.Engine.Timing.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens a value from what <paramref name="get"/> returns when the tween starts.</summary>
    public static Tween To(object target, Func<float> get, Action<float> set, float end, float seconds) =>
        new ValueTween<float>(target, get, set, _ => end, float.Lerp, seconds);

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public static Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new ValueTween<Vector2>(target, get, set, _ => end, Vector2.Lerp, seconds);

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public static Tween To(object target, Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new ValueTween<Color>(target, get, set, _ => end, Color.Lerp, seconds);

    /// <summary>Tweens a whole number, rounding each step.</summary>
    public static Tween Count(object target, Func<int> get, Action<int> set, int end, float seconds) =>
        new ValueTween<int>(target, get, set, _ => end, (a, b, t) => (int)Math.Round(a + ((double)b - a) * t), seconds);

    /// <summary>Hands <paramref name="set"/> a number running from one fixed value to another.</summary>
    public static Tween Between(object target, float start, float end, float seconds, Action<float> set) =>
        To(target, () => start, set, end, seconds);

    /// <summary>Starts an empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence(object target) => new(target);

    /// <summary>Kills the tweens of exactly this target: an entity's are not its components'.</summary>
    public static void KillAll(object target) => World.Current.Tweens.ForTarget(target, static tween => tween.Kill());

    public static void PauseAll(object target) => World.Current.Tweens.ForTarget(target, static tween => tween.Pause());

    public static void ResumeAll(object target) => World.Current.Tweens.ForTarget(target, static tween => tween.Resume());
}
