namespace Velquar.Game.Home.Figures;

/// <summary>The hero who models the store's skins and weapons.</summary>
public sealed class BallStoreUi : IdleFigure
{
    private const int OverlayTrack = 1;

    [Setting] private float m_idleTime = 2;

    /// <summary>His celebrations; left empty, the usual ones.</summary>
    [Setting] private string[] m_animations = [];

    protected override float IdleSeconds => m_idleTime;

    protected override IReadOnlyList<string> AnimsHome => m_animations.Length > 0 ? m_animations : base.AnimsHome;

    protected override void OnStart() => BeginCycle();

    protected override void Celebrate(string animation)
    {
        Figure.Play(animation);
        if (animation == GameConstant.PLAYER_ANIMATION_FIGHT)
            Figure.Loop(Idle, OverlayTrack);
        else
            Figure.Clear(OverlayTrack);
    }
}
