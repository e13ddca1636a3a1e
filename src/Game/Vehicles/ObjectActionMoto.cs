using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.Vehicles;

/// <summary>
/// The run director of a moto level. It rolls the rider in, then drives the bike at the speed that covers the path in the run's
/// time while its own marker travels from the first point to the second; when the marker arrives the run is won. It also holds
/// the camera's lead: eased in after the roll, then the bike's own, and frozen at the end. A fall stops it all.
/// </summary>
public sealed class ObjectActionMoto : VehicleRun, ILevelKind
{
    private const int StartFrames = 3;
    private const float LeadInSeconds = 1;
    private const float FinishWheelieDelay = 0.3f;
    private const float FinishSpeedUp = 2;

    /// <summary>Seconds of the roll into view.</summary>
    [Setting] private float m_timeDelay = 2;

    [Setting] private Ease m_ease = Ease.Linear;

    /// <summary>How far ahead of the rider the camera looks once the run is under way.</summary>
    [Setting] private float m_distanceCamera = 7.5f;

    private Sequence? m_sequence;
    private Entity? m_objectMoto;
    private PlayerMoto? m_playerMoto;
    private VirtualCamera? m_vitrualCamera;
    private bool m_lockOffsetCamera = true;

    public string LevelKind => "moto";


    protected override void OnCreate()
    {
        Listen(MotoController.onBeginEvent, OnBegin);
        Listen(MotoController.onCompletedEvent, OnCompleted);
        Listen(MotoController.onFailedEvent, OnFailed);
        Listen(MotoController.onDistanceCameraEvent, OnFollowOffsetCamera);
    }

    protected override void OnStart() => Run(IStart());

    protected override void OnCheck(Checker check)
    {
        if (LevelRules.Around(this) is not null)
            check.That(m_path.Length >= 2, "the run needs two path points at least: where it starts and where it ends");
    }

    protected override void OnDestroy() => m_sequence?.Kill();

    private IEnumerator<Wait> IStart()
    {
        m_playerMoto = Scene.Find<PlayerMoto>();
        m_vitrualCamera = Scene.Find<VirtualCamera>();
        m_objectMoto = m_playerMoto?.Entity;
        for (int i = 0; i < StartFrames; i++)
            yield return Wait.Frame;
        if (m_playerMoto is null || m_objectMoto is null || m_path.Length < 2)
            yield break;
        StartGame(m_playerMoto, m_objectMoto);
    }

    private void StartGame(PlayerMoto rider, Entity bike)
    {
        rider.AutoMove.StopMove();
        rider.AutoMove.m_velocityX = GetSpeed();
        Position = m_path[0];
        m_sequence = Tween.Sequence(this)
            .Then(bike.MoveXTo(m_path[0].X, m_timeDelay).Eased(m_ease).OnComplete(MotoController.Begin))
            .Then(Entity.MoveXTo(m_path[1].X, totalTime).Eased(m_ease).OnComplete(MotoController.CompletedMission));
        m_sequence.Eased(m_ease);

        // Halfway in, the rider shows off.
        After(m_timeDelay * 0.5f, rider.Wheelie);
    }

    private void OnBegin()
    {
        if (m_vitrualCamera is { } view)
        {
            Tween.To(view, () => view.FollowOffset, value => view.FollowOffset = value, view.FollowOffset.WithX(m_distanceCamera), LeadInSeconds)
                .Eased(Ease.Linear)
                .OnComplete(() => m_lockOffsetCamera = false);
        }
        if (m_playerMoto is { } rider)
        {
            rider.CharacterMoto.ActiveMove();
            rider.AutoMove.m_stop = false;
        }
    }

    private void OnFollowOffsetCamera(float lead)
    {
        if (!m_lockOffsetCamera && m_vitrualCamera is { } view)
            view.FollowOffset = view.FollowOffset.WithX(lead);
    }

    private void OnCompleted()
    {
        MotoController.StopAllMonster();
        MotoController.Finish();
        if (m_playerMoto is { } rider)
        {
            After(FinishWheelieDelay, rider.Wheelie);
            rider.AutoMove.m_velocityX = FinishSpeedUp * GetSpeed();
        }
        m_lockOffsetCamera = true;
    }

    private void OnFailed()
    {
        m_sequence?.Pause();
        MotoController.StopAllMonster();
        if (m_playerMoto is not { } rider)
            return;
        rider.AutoMove.StopMove();
        rider.CharacterMoto.FreezeX();
        rider.CharacterMoto.LockInput();
    }
}
