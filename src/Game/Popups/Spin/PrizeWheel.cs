namespace Velquar.Game.Popups.Spin;

/// <summary>Turns its entity by a random number of sectors, and reads which one is under the arrow. It knows nothing of prizes.</summary>
public sealed class PrizeWheel : Component
{
    private const float SectorDegrees = 36;
    private const int FewestSectors = 60;
    private const int MostSectors = 70;
    private const float TurnSeconds = 6;

    [Setting] private Collider m_arrow = null!;

    /// <summary>For a wheel that is shown while the game is paused.</summary>
    [Setting] private bool m_realTime;

    private Entity? m_soundSpin;
    private Action? m_stopped;
    private float m_restingAngle;

    public bool IsTurning => m_stopped is not null;

    public void Turn(Action stopped)
    {
        float degrees = -SectorDegrees * Rng.Range(FewestSectors, MostSectors + 1);
        (m_stopped, m_restingAngle) = (stopped, Entity.LocalRotation + degrees);
        m_soundSpin = SoundManager.PlaySound(GameConstant.AUDIO_SPIN_START);
        var turn = Entity.RotateBy(degrees, TurnSeconds).Eased(Ease.InOutQuint).OnComplete(FinishTurn);
        if (m_realTime)
            turn.InRealTime();
    }

    /// <summary>Ends a turn at once, where it would have ended.</summary>
    public void FinishTurn()
    {
        if (m_stopped is not { } stopped)
            return;
        m_stopped = null;
        Entity.KillTweens();
        Entity.LocalRotation = m_restingAngle;
        stopped();
    }

    /// <summary>Stops it where it is, and its sound; the turn has no result.</summary>
    public void Halt()
    {
        m_stopped = null;
        Entity.KillTweens();
        m_soundSpin?.Destroy();
    }

    /// <summary>The first sector that the arrow touches, or failing that the nearest.</summary>
    public Collider SectorUnderArrow(Collider[] sectors)
    {
        var arrow = m_arrow.Bounds;
        return Array.Find(sectors, sector => sector.Bounds.Intersects(arrow))
            ?? sectors.MinBy(sector => Vector2.Distance(sector.Bounds.Center, arrow.Center))!;
    }

    protected override void OnEnable() => Entity.LocalRotation = 0;

    protected override void OnDisable() => Halt();
}
