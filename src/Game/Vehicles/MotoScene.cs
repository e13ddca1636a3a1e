namespace Velquar.Game.Vehicles;

/// <summary>
/// The moto mode's root. To what all modes share it adds the racing music, and it closes the iris where the rider was when
/// the level ended: the bike rides on out of it.
/// </summary>
public sealed class MotoScene : ModeScene
{
    /// <summary>Set once the level ends, so that the closing iris stays put.</summary>
    private Vector2? m_irisPoint;

    protected override string? Music => GameConstant.AUDIO_MUSIC_GAME_RACING;

    protected override Vector2 IrisCenter => m_irisPoint ?? base.IrisCenter;

    protected override Component? FindRider() => Scene.Find<PlayerMoto>();

    // The bike keeps going, under its own steam or speeding off from the finish.
    protected override void StopRider() { }

    protected override void SceneOut(QuitGameReason reason)
    {
        if (m_player.IsAlive())
            m_irisPoint = m_player.Position + IrisLift;
        base.SceneOut(reason);
    }
}
