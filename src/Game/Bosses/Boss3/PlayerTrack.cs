namespace Velquar.Game.Bosses.Boss3;

/// <summary>
/// Where the hero has stood over the last second: the rooted giant strikes at the oldest place, so the hero who keeps moving is
/// never there. Once it has a place it always keeps one, so a long jump leaves the last footing.
/// </summary>
public sealed class PlayerTrack
{
    private const float MemorySeconds = 1;

    private readonly List<PlayerPos> m_playerPos = [];

    /// <summary>Where he stood about a second ago.</summary>
    public Vector2? Oldest => m_playerPos.Count > 0 ? m_playerPos[0].pos : null;

    /// <summary>Where he stands now, or last stood.</summary>
    public Vector2? Newest => m_playerPos.Count > 0 ? m_playerPos[^1].pos : null;

    /// <summary>Forgets what is older than a second, and notes where he stands, if he stands; not while its boss is halted.</summary>
    public void Record(BossBase boss)
    {
        if (boss.IsHalted || boss.player is not { } player)
            return;
        float now = Time.Now;
        CheckExpirePlayerPos(now);
        if (!player.isDead && player.isGround)
            m_playerPos.Add(new PlayerPos(player.Position, now));
    }

    private void CheckExpirePlayerPos(float now)
    {
        int expired = 0;
        while (expired < m_playerPos.Count - 1 && now - m_playerPos[expired].time > MemorySeconds)
            expired++;
        m_playerPos.RemoveRange(0, expired);
    }

    private readonly record struct PlayerPos(Vector2 pos, float time);
}
