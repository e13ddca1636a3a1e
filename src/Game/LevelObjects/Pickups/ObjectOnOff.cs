/*
 * Starts with m_off showing and swaps to m_on when the base class reports the player; nothing here
 * switches it back. A subclass extends OnReached and may set m_isSound to have the sound.
 */
namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A decoration that lights up as the player passes.</summary>
public class ObjectOnOff : PlayerZone
{
    private const float SoundRange = 5;

    [Setting] protected bool m_isSound;
    [Setting] private Entity m_off = null!;
    [Setting] private Entity m_on = null!;

    protected override void OnStart() => Light(false);

    protected override void OnReached(Collider player)
    {
        if (m_isSound)
            SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_CHECK_POINT, SoundRange, false, Position);
        Light(true);
    }

    private void Light(bool lit)
    {
        m_off.SetActive(!lit);
        m_on.SetActive(lit);
    }
}
