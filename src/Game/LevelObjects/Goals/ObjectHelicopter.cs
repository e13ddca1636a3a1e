
namespace Velquar.Game.LevelObjects.Goals;

/// <summary>A waiting helicopter: the player walks up to its door, dances, boards, and it takes off.</summary>
public sealed class ObjectHelicopter : DoorGoal
{
    private const float SPEED_MOVE = 4.5f;
    private const int RouteLength = 3;
    private const float PauseAfterDance = 0.1f;
    private const float SoundRange = 10;
    private const string WaitingAnimation = "open_idle";
    private const string CloseAnimation = "close";
    private const string TakeOffAnimation = "start";

    public static readonly Signal<bool> areaEvent = new();

    /// <summary>The foot of the step, the doorway and the cockpit.</summary>
    [Setting] private Entity[] m_pathFinishPoint = [];

    /// <summary>The hull, which covers the player once he is through the door.</summary>
    [Setting] private Renderer m_skeletonPartRenderer = null!;

    protected override Signal<bool> Area => areaEvent;

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(GameController.onHelicopterWinEvent, OnHelicopterWin);
    }

    protected override void OnOpening() => SoundManager.PlaySound(GameConstant.AUDIO_HELICOPTER_DOOR_OPEN);

    protected override void OnOpenComplete()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_HELICOPTER_TAKE_OFF, loop: true);
        m_spine.Loop(WaitingAnimation);
    }

    protected override void OnEntered(Collider player)
    {
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        m_spine.RequireAnimations(check, WaitingAnimation, CloseAnimation, TakeOffAnimation);
        check.That(m_pathFinishPoint.Length >= RouteLength, $"the boarding route needs {RouteLength} points");
        check.That(m_skeletonPartRenderer.Order <= SortOrder.Hero, "the hull must start behind the hero");
    }

    private static float GetDurationAToB(Vector2 from, Vector2 to) => Vector2.Distance(from, to) / SPEED_MOVE;

    private void OnHelicopterWin()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_HELICOPTER_START_UP);
        m_spine.Play(CloseAnimation).OnComplete(() => m_spine.Play(TakeOffAnimation));
    }
}
