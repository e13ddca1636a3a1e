namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>
/// A saw that sweeps a pit from wall to wall. Hazards hurt on entry only, so without it a hero who fell in while immune could
/// be left alive down there.
/// </summary>
public sealed class PitSaw : ObjectSaw
{
    private const float Speed = 4;

    /// <summary>How far from each wall the blade's middle turns round.</summary>
    private const float Inset = 0.75f;

    private const float LeastReach = 0.1f;

    /// <summary>As wide as the pit.</summary>
    [Setting] private BoxCollider m_bed = null!;

    protected override void OnCreate()
    {
        var reach = new Vector2(Math.Max(m_bed.Size.X / 2 - Inset, LeastReach), 0);
        m_path = [Position - reach, Position + reach];
        m_moveTime = 2 * reach.X / Speed;
    }
}
