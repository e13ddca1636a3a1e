namespace Velquar.Game.Home.Figures;

/// <summary>The hero in his room.</summary>
public sealed class BallUi : IdleFigure
{
    private const float S_MAX_TIME_IDLE = 5;

    /// <summary>He keeps the animation he was given.</summary>
    [Setting] private bool m_customAnim;

    protected override float IdleSeconds => S_MAX_TIME_IDLE;

    /// <summary>Loops one animation from now on.</summary>
    public void SetAnimation(string animation)
    {
        m_customAnim = true;
        EndCycle();
        Figure.Loop(animation);
    }

    protected override void OnStart()
    {
        if (m_customAnim)
            return;
        Figure.Loop(Idle);
        BeginCycle();
    }

    protected override void Celebrate(string animation) => Figure.Loop(animation);
}
