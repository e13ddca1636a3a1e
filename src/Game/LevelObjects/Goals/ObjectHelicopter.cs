/*
 * Plays the boarding scene that ends a level. OnEntered starts a coroutine that walks the player
 * over two route points, lets him dance, calls GameController.HelicopterWin and then walks him to
 * the third point, where his mesh is hidden. OnHelicopterWin, which OnCreate subscribes to the
 * helicopter win event, shuts the door and takes off.
 */
using Velquar.Game.LevelObjects.Rules;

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
        if (player.Entity.FindInParents<Player>() is { } hero)
            Run(IMoveToHelicopter(hero));
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.OnlyOneInLevel(this);
        m_spine.RequireAnimations(check, WaitingAnimation, CloseAnimation, TakeOffAnimation);
        // IMoveToHelicopter reads indexes 0 to 2, so a shorter route would throw in the middle of
        // the scene.
        check.That(m_pathFinishPoint.Length >= RouteLength, $"the boarding route needs {RouteLength} points");
    }

    /// <summary>
    /// Speed is constant, so time follows distance: 9 units at 4.5 a second take 2 seconds.
    /// </summary>
    private static float GetDurationAToB(Vector2 from, Vector2 to) => Vector2.Distance(from, to) / SPEED_MOVE;

    /// <summary>
    /// Starts the move and returns a wait of the same length, so a caller that yields it resumes as
    /// the player arrives.
    /// </summary>
    private static Wait Walk(Player player, Entity point, Action? arrived = null)
    {
        float seconds = GetDurationAToB(player.Position, point.Position);
        player.controller.FakeMove(player.Position.X < point.Position.X ? 1 : -1);
        player.Entity.MoveTo(point.Position, seconds).Eased(Ease.Linear).OnComplete(arrived);
        return Wait.Seconds(seconds);
    }

    private IEnumerator<Wait> IMoveToHelicopter(Player player)
    {
        // A player who comes in jumping lands first, since the walk slides him straight to its
        // point.
        while (!player.isGround)
            yield return Wait.Frame;
        GameController.StopPlayer(true);
        player.controller.Stop(false);

        yield return Walk(player, m_pathFinishPoint[0]);
        yield return Walk(player, m_pathFinishPoint[1]);
        // Done only after the second leg: any earlier, the hull would be drawn over a player who
        // is still outside.
        m_skeletonPartRenderer.Order = SortOrder.Hero + 1;

        SoundManager.PlaySound3D(GameConstant.AUDIO_BALL_COMPLETE, SoundRange, false, player.Position);
        yield return Wait.Seconds(player.DanceWin() + PauseAfterDance);
        GameController.HelicopterWin();
        yield return Walk(player, m_pathFinishPoint[2], () => player.ActiveMeshPlayer(false));
    }

    private void OnHelicopterWin()
    {
        SoundManager.PlaySound(GameConstant.AUDIO_HELICOPTER_START_UP);
        // Take-off is chained to the end of the closing animation, so the two do not cut each
        // other off.
        m_spine.Play(CloseAnimation).OnComplete(() => m_spine.Play(TakeOffAnimation));
    }
}
