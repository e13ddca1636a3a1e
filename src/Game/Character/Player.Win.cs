namespace Velquar.Game.Character;

// The hero's side of a level's endings. The goals start them; each ends in Finish.
public sealed partial class Player
{
    private const string ANIM_FINISH = GameConstant.PLAYER_ANIMATION_FINISH;
    private const float DoorWalkSecondsPerUnit = 0.25f;
    private const float PauseBeforeDance = 0.5f;
    private const float HelicopterFinishSeconds = 3;

    /// <summary>What the prisoner behind a locked door plays on being freed.</summary>
    [Setting] public string animWin = GameConstant.PLAYER_ANIMATION_WIN_1;

    private Vector2 m_finishPoint;
    private bool m_openDoorToStop;

    /// <summary>The goal will take him in at the end of his walk, so he does not dance.</summary>
    public void Stop() => m_openDoorToStop = true;

    /// <summary>Dances once and then runs. Gives the seconds of the dance.</summary>
    public float DanceWin() =>
        m_figure.Play(ANIM_FINISH).OnComplete(() => m_figure.Loop(GameConstant.PLAYER_ANIMATION_MOVE)).Length;

    private void SetUpWin()
    {
        Listen(GameController.onDoorWinEvent, OnDoorWin);
        Listen(GameController.playerWinEvent, OnPlayerWin);
        Listen(GameController.onHelicopterWinEvent, OnHelicopterWin);
        Listen(HelicopterController.onFinishEvent, OnFinishHelicopter);
    }

    private void OnDoorWin(Vector2 startFinishPoint, Vector2 finishPoint)
    {
        m_finishPoint = finishPoint;
        Run(WaitingFinish(startFinishPoint));
    }

    private IEnumerator<Wait> WaitingFinish(Vector2 startFinishPoint)
    {
        yield return Wait.Until(() => m_animator.GetBool(StateParam.IS_GROUNDED));
        GameController.StopPlayer(true);
        m_controller.Stop(false);
        m_controller.FakeMove(Position.X < startFinishPoint.X ? 1 : -1);
        float seconds = Vector2.Distance(Position, startFinishPoint) * DoorWalkSecondsPerUnit;
        Entity.MoveTo(startFinishPoint, seconds).Eased(Ease.Linear).OnComplete(OnReachDoor);
    }

    private void OnReachDoor()
    {
        m_controller.Stop(false);
        if (m_openDoorToStop)
        {
            // Or he would run on the spot once the key is turned.
            m_controller.ClearInputMove();
            GameController.PlayerInHome(this);
        }
        else
            OnPlayerWin();
    }

    private void OnPlayerWin()
    {
        PlaySound(GameConstant.AUDIO_BALL_COMPLETE);
        GameController.StopPlayer(true);
        Run(WaitingAnimToFinish(PauseBeforeDance));
    }

    private IEnumerator<Wait> WaitingAnimToFinish(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!m_openDoorToStop)
        {
            float seconds = m_figure.Play(ANIM_FINISH).Length;
            Entity.MoveTo(m_finishPoint, seconds).Eased(Ease.InExpo);
            yield return Wait.Seconds(seconds);
        }
        Finish();
    }

    private void OnHelicopterWin() => After(HelicopterFinishSeconds, Finish);

    private void OnFinishHelicopter()
    {
        ActiveMeshPlayer(false);
        GameController.StopPlayer(false);
        OnHelicopterWin();
    }

    private void Finish()
    {
        // After a restart the level must not be stored as finished: nothing would be paid for it.
        if (MainModel.levelResult is { isReplay: true })
            return;
        m_animator.SetBool(StateParam.IS_MAGNET, false);
        m_animator.SetBool(StateParam.IS_FINISH, true);
        GameController.Finish(Position, Position);
        GameController.CompleteLevel();
    }
}
