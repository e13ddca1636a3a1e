using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Goals;

/// <summary>The mill at the end of a level: its doors open, its sails turn, and walking in wins.</summary>
public sealed class ObjectHome : DoorGoal
{
    private const float SoundRange = 10;
    private const string TurningAnimation = "open2";

    public static readonly Signal<bool> areaEvent = new();

    /// <summary>Where the player's walk ends and his dance begins.</summary>
    [Setting] private Entity m_startFinishPont = null!;

    /// <summary>Where the dance ends.</summary>
    [Setting] private Entity m_finishPoint = null!;

    private Entity? m_soundWheel;

    protected override Signal<bool> Area => areaEvent;

    protected override void OnOpening() => SoundManager.PlaySound3D(GameConstant.AUDIO_HOME_OPEN, SoundRange, false, Position);

    protected override void OnOpenComplete()
    {
        m_soundWheel = SoundManager.PlaySound3D(GameConstant.AUDIO_HOME_WHEEL, SoundRange, true, Position);
        m_spine.Loop(TurningAnimation);
    }

    protected override void OnEntered(Collider player)
    {
        m_soundWheel?.Destroy();
        GameController.DoorWin(m_startFinishPont.Position, m_finishPoint.Position);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.OnlyOneInLevel(this);
        m_spine.RequireAnimations(check, TurningAnimation);
    }
}
