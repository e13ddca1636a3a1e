namespace Velquar.Game.Foundation.Helpers;

/// <summary>Small chores on figures, images and clips.</summary>
public static class GameExtension
{
    public static void SetSkin(Figure figure, string skinName) => figure.SetSkin(skinName);

    /// <summary>Dresses a figure as a character ("7") holding a weapon ("gun_1").</summary>
    public static void SetMixSkin(this Figure figure, string skinName, string weapon) => figure.SetSkin(skinName, weapon);

    public static Tween DOFillAmount(this Image target, float endValue, float duration) => target.FillTo(endValue, duration);

    /// <summary>Pops an entity from one scale to another, in real time so that it also works in a paused game.</summary>
    public static void ScaleObject(this Entity entity, float start, float end, float duration, float delay = 0,
        Action? callback = null)
    {
        entity.LocalScale = new Vector2(start);
        entity.ScaleTo(end, duration).After(delay).InRealTime().OnComplete(callback);
    }

    /// <summary>
    /// A routine that plays a clip. In game time it ends at once; in real time it lasts as long as the clip, for ever if that
    /// loops, and then calls back.
    /// </summary>
    public static IEnumerator<Wait> Play(ClipPlayer animation, string clipName, bool useTimeScale, Action? callback = null)
    {
        animation.Play(clipName, realTime: !useTimeScale);
        if (useTimeScale)
            yield break;
        while (animation.IsPlaying)
            yield return Wait.EndOfFrame;
        yield return Wait.Frame;
        callback?.Invoke();
    }
}
