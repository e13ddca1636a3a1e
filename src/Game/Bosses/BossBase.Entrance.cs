namespace Velquar.Game.Bosses;

// The entrance: the camera turns to the boss and closes in, the banner warns, the boss shows itself and roars, the camera
// draws back, and the boss bar comes on.
public abstract partial class BossBase
{
    /// <summary>The camera has turned to it, the banner is up and its bar is full.</summary>
    protected void BeginEntrance()
    {
        GameController.BeginBoss(Position);
        GameController.ZoomCamera(beginZoom, timeZoom);
        Run(WaitBegin());
    }

    /// <summary>The last step of the entrance: what the boss bar is told, and what is offered.</summary>
    protected abstract void OnEntranceOver();

    private IEnumerator<Wait> WaitBegin()
    {
        virtualCamera?.SetActive(true);
        yield return Wait.Seconds(timeZoom);

        GameController.ActiveWarningBoss(true);
        GameController.UpdateBossHp(1);
        spine.Entity.SetActive(true);
        var entrance = spine.Play(animWin).OnEvent(OnAnimStartEvent);
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_START);
        yield return Wait.Seconds(entrance.Length);

        spine.Loop(animIdle);
        GameController.ZoomCamera(baseZoom, timeZoom);
        yield return Wait.Seconds(timeZoom);

        OnEntranceOver();
        virtualCamera?.SetActive(false);
    }
}
