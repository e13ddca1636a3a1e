namespace Velquar.Game.LevelPlay.Effects;

/// <summary>The sound of a boss's death effect. It waits in real time, since the boss dies in slow motion.</summary>
public sealed class EffectExplosionBoss : Component
{
    [Setting] public bool stopSound;
    [Setting] public bool loop;
    [Setting] public float timeWait = 2;
    [Setting] public float distance = 50;

    protected override void OnStart()
    {
        if (!stopSound)
            Run(IPlaySound());
    }

    private IEnumerator<Wait> IPlaySound()
    {
        yield return Wait.RealSeconds(timeWait);
        SoundManager.PlaySound3D(GameConstant.AUDIO_BOSS_EXPLOSION, distance, loop, Position);
    }
}
