namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A spike that drops, once, when the hero passes under it.</summary>
public sealed class ObjectFlaxFall : PlayerZone
{
    public const float SoundRange = 10;

    [Setting(Positive = true)] private int m_healthReduce = 20;
    [Setting] private float m_timeDelay;
    [Setting] private Body m_bodyRigid = null!;

    /// <summary>The column that notices him. It is stretched down to the ground.</summary>
    [Setting] private BoxCollider m_bodyBox = null!;

    [Setting] private LayerMask m_layerGround;

    private bool m_fall;

    public int GetDamage() => m_healthReduce;

    public bool IsFall() => m_fall;

    protected override void OnStart()
    {
        // From the spike itself: the origin lies on the ceiling, which the ray would meet at once.
        var down = -Vector2.UnitY.Rotated(Entity.Rotation);
        if (Physics.Raycast(m_bodyRigid.Position, down, Physics.Unlimited, m_layerGround) is not { } hit)
            return;
        float height = Vector2.Distance(Position, hit.Point);
        m_bodyBox.Size = m_bodyBox.Size.WithY(height);
        m_bodyBox.Offset = new Vector2(0, -height / 2);
    }

    protected override void OnReached(Collider player)
    {
        m_bodyBox.Enabled = false;
        m_fall = true;
        After(m_timeDelay, () =>
        {
            SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_FLAX_FALL, SoundRange, false, m_bodyRigid.Position);
            m_bodyRigid.Kind = BodyKind.Dynamic;
        });
    }
}
