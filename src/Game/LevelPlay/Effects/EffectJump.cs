namespace Velquar.Game.LevelPlay.Effects;

/// <summary>A figure that plays once and removes itself, such as the smoke of a jump.</summary>
public class EffectJump : Component
{
    [Setting] private Figure m_spine = null!;

    public virtual void OnComplete(Playback playback) => Entity.Destroy();

    protected override void OnCreate() => Listen(m_spine.Completed, OnComplete);
}
