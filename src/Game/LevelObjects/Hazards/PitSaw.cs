namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>
/// A saw that sweeps a pit from wall to wall. Hazards hurt on entry only, so without it a hero who fell in while immune could
/// be left alive down there.
/// </summary>
public sealed class PitSaw : ObjectSaw
{
    private const float Speed = 4;

    /// <summary>How far from each wall the blade's middle turns round.</summary>
    private const float Inset = 0.7f;

    /// <summary>It dives at each end, so that it lets go of the hero even in the narrowest pit.</summary>
    private const float Dive = 1;

    /// <summary>As wide as the pit.</summary>
    [Setting] private BoxCollider m_bed = null!;

    protected override void OnCreate()
    {
        var reach = new Vector2(Math.Max(m_bed.Size.X / 2 - Inset, 0), 0);
        var down = new Vector2(0, -Dive);
        m_path = [Position - reach + down, Position - reach, Position + reach, Position + reach + down];
        m_moveTime = 2 * (reach.X + Dive) / Speed;
    }
}
