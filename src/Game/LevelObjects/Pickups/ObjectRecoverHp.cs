/*
 * Plays its clip and hands m_health to GameController; the base class then spawns the burst and
 * destroys the entity, so OnTaken does neither.
 */
namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A health pack.</summary>
public sealed class ObjectRecoverHp : Pickup
{
    private const float SoundRange = 10;

    [Setting(Positive = true)] private int m_health;
    [Setting] private SoundClip m_audio = null!;

    protected override void OnTaken(Collider player)
    {
        SoundManager.PlaySound3D(m_audio, SoundRange, false, Position);
        GameController.UpdateHealth(m_health);
    }
}
