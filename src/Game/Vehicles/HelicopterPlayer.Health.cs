namespace Velquar.Game.Vehicles;

// The hero's health is the helicopter's: a hit flashes it, nought brings it down.
public sealed partial class HelicopterPlayer
{
    /// <summary>Once the path is flown the level is won, whatever still reaches the hero.</summary>
    private bool HasLanded => m_state is State.Close or State.Finish;

    private void OnUpdateHealth(float remainHp, bool isPlus)
    {
        // The first ending wins: a shot still in flight must not undo a finished run.
        if (m_state == State.Dead || HasLanded)
            return;
        if (MainModel.health <= 0)
        {
            Destroy();
            return;
        }

        // A heal flashes it as a hit does.
        Hit();
        DrawHealth();
    }

    private void Hit()
    {
        m_hitTimer?.Stop();
        m_hitTimer = Run(IHit());
    }

    private IEnumerator<Wait> IHit()
    {
        var hit = m_skeleton.Play(ANIM_HIT, track: HitTrack);
        yield return Wait.Seconds(hit.Length);
        m_skeleton.FadeOut(HitTrack, HitFadeSeconds);
    }

    private void Destroy()
    {
        if (m_dead)
            return;
        m_state = State.Dead;
        m_dead = true;
        m_moveTweener?.Pause();
        HealthBarOf()?.SetActive(false);
        HelicopterController.StopAllMonster();
        HelicopterController.PauseTimePlay(true);
        GameController.StopPlayer(false);
        m_player?.Hit();
        m_player?.ActiveLineLaserGun(false);
        Run(IWreck());
    }

    private IEnumerator<Wait> IWreck()
    {
        // A restart chosen on the pause panel is already on its way: the helicopter goes down, but the level is not lost.
        if (!IsRestarting)
            GameController.FailLevel();
        SoundManager.PlaySound3D(GameConstant.AUDIO_HELICOPTER_EXPLOSION_MULTI, ExplosionRange, loop: false, Position);
        foreach (var explosion in m_explosionDestroy)
            explosion.SetActive(true);
        yield return Wait.Seconds(WreckSeconds);
        HelicopterController.StopAllMonster();
        foreach (var renderer in m_rendererHelicopter)
            renderer.Enabled = false;
        m_player?.ActiveMeshPlayer(false);
        yield return Wait.Seconds(WreckToQuitSeconds);
        if (!IsRestarting)
            GameController.Quit(QuitGameReason.Fail);
    }

    private static bool IsRestarting => MainModel.levelResult is { isReplay: true };
}
