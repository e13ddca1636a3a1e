namespace Velquar.Game.LevelPlay.Effects;

/// <summary>The hero's death effect: it plays once, and tells of its end before it goes.</summary>
public sealed class EffectDead : EffectJump
{
    public Action? onComplete;

    public override void OnComplete(Playback playback)
    {
        onComplete?.Invoke();
        base.OnComplete(playback);
    }
}
