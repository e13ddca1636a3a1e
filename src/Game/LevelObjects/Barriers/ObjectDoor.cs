/*
 * Slides a door panel between its starting height and a raised one, with a motor sound for as long
 * as it moves. A raise of the key flips m_state, which picks Open or Close. Both start their tween
 * through Slide and leave the rest to its completion.
 */
namespace Velquar.Game.LevelObjects.Barriers;

/// <summary>A sliding door. Every raise of its key, on or off, turns it round.</summary>
public sealed class ObjectDoor : KeyListener
{
    private readonly MotorSound m_sound = new(GameConstant.AUDIO_OBJECT_DOOR_SWITCH);

    [Setting] private float m_time = 1;

    /// <summary>How far the panel rises.</summary>
    [Setting] private float m_distance = 4;

    [Setting] private MaskInteraction m_maskInteraction = MaskInteraction.Inside;
    [Setting] private Entity m_door = null!;
    [Setting] private BoxCollider m_collider = null!;
    [Setting] private SpriteRenderer m_sprite = null!;

    private Vector2 m_starPos;
    private bool m_state;

    public void Open() => Slide(m_distance).OnComplete(() =>
    {
        // The way stays blocked until the panel is fully up, whereas Close blocks it before the
        // panel moves.
        m_collider.Enabled = false;
        m_sound.Stop();
    });

    public void Close()
    {
        m_collider.Enabled = true;
        Slide(0).OnComplete(m_sound.Stop);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_starPos = m_door.LocalPosition;
        m_sprite.MaskInteraction = m_maskInteraction;
    }

    protected override void OnKey(bool state)
    {
        m_state = !m_state;
        if (m_state)
            Open();
        else
            Close();
    }

    private Tween Slide(float height)
    {
        m_sound.Start(Entity);
        m_door.KillTweens();
        // Counted from the starting height, not the present one, so a door turned round midway
        // still ends exactly at either stop.
        return m_door.MoveLocalYTo(m_starPos.Y + height, m_time);
    }
}
