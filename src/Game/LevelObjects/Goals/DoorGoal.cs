namespace Velquar.Game.LevelObjects.Goals;

/// <summary>A goal whose door opens as the player comes near, and which takes him in once it stands open.</summary>
public abstract class DoorGoal : Component, ILevelGoal
{
    private const float OpeningSeconds = 1;
    private const string OpenAnimation = "open";

    [Setting] protected Figure m_spine = null!;

    /// <summary>The entry trigger, off until the door is open.</summary>
    [Setting] private BoxCollider m_hitBox = null!;

    private bool m_stop;
    private bool m_area;
    private bool m_opened;
    private bool m_pointsUsedUp;

    /// <summary>Says whether the player stands in the approach area.</summary>
    protected abstract Signal<bool> Area { get; }

    // The map level belongs to the campaign, and says nothing about a challenge.
    private static bool WaitsForBoss => !MainModel.IsChallenge && LevelConfig.instance.IsBossLevel(MainModel.mapLevel);

    protected abstract void OnOpening();

    protected abstract void OnOpenComplete();

    /// <summary>The player has come in, for the first and only time.</summary>
    protected abstract void OnEntered(Collider player);

    protected override void OnCreate()
    {
        m_hitBox.Enabled = false;
        Listen(Area, OnArea);
        Listen(GameController.updatePointEvent, OnStarUpdate);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_stop || !other.IsPlayer())
            return;
        m_stop = true;
        OnEntered(other);
    }

    protected override void OnCheck(Checker check) => m_spine.RequireAnimations(check, OpenAnimation);

    private void OnArea(bool status)
    {
        m_area = status;
        OpenIfDue();
    }

    // A boss level has no points from the start, so only this event tells that the boss is dead.
    private void OnStarUpdate(int value, Vector2? from, int direction)
    {
        m_pointsUsedUp |= value <= 0;
        OpenIfDue();
    }

    private void OpenIfDue()
    {
        if (m_area && !m_opened && (m_pointsUsedUp || !WaitsForBoss))
            Open();
    }

    private void Open()
    {
        m_opened = true;
        OnOpening();
        m_spine.Play(OpenAnimation).OnComplete(OnOpenComplete);
        Run(WaitingActiveDoor());
    }

    private IEnumerator<Wait> WaitingActiveDoor()
    {
        yield return Wait.Seconds(OpeningSeconds);
        m_hitBox.Enabled = true;
    }
}
