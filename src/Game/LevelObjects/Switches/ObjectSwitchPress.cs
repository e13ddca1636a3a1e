/*
 * Lists the accepted colliders now inside and signals only when that list starts or stops being
 * empty: the first to enter plays the down animation and turns the key on, the last to leave
 * reverses both.
 */
using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Switches;

/// <summary>A pressure plate: its key is on while the player, a crate or a walker stands on it.</summary>
public sealed class ObjectSwitchPress : Component, IKeyRaiser
{
    private const float SoundRange = 5;
    private const string DownAnimation = "down";
    private const string UpAnimation = "up";

    private readonly List<Collider> m_colliders = [];

    [Setting] private string m_key = "";
    [Setting] private Figure m_button = null!;

    public bool Raises(string key) => key == m_key;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag is not (GameConstant.TAG_PLAYER or GameConstant.TAG_OBJECT_BOX or GameConstant.TAG_MONSTER_MOVE_GROUND))
            return;
        m_colliders.Add(other);
        if (m_colliders.Count > 1)
            return;
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_SWITCH_PRESS, SoundRange, false, Position);
        Switch(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Remove returns false for a collider that was never accepted, so its leaving can't turn
        // the key off. With two inside, the first exit leaves a count of 1 and the key stays on.
        if (m_colliders.Remove(other) && m_colliders.Count == 0)
            Switch(false);
    }

    protected override void OnCheck(Checker check) => m_button.RequireAnimations(check, DownAnimation, UpAnimation);

    private void Switch(bool on)
    {
        m_button.Play(on ? DownAnimation : UpAnimation);
        GameController.DoTrigger(m_key, on);
    }
}
