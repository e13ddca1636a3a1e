namespace Velquar.Game.Services.Ranking;

/// <summary>What a board ranks by.</summary>
public enum LeaderBoard { Level = 0, Coin = 1, Skin = 2 }

/// <summary>A board: its top rows, and the player's own row whether it is among them or not.</summary>
public sealed class RankResponse
{
    public List<RankInfo> top_users = [];
    public RankInfo current_user = new();

    /// <summary>The service's lists lag behind, so the player's row is given the local totals and moved to where they put it.</summary>
    public void FakeReatime(LeaderBoard type)
    {
        current_user.criteria.TakeLocalTotals();
        int length = top_users.Count;
        int own = top_users.FindIndex(row => row.name == current_user.name);
        if (own >= 0)
            top_users[own] = current_user;
        else
            top_users.Add(current_user);

        IEnumerable<RankInfo> rows = type switch
        {
            LeaderBoard.Coin => top_users.OrderByDescending(row => row.criteria.coin),
            LeaderBoard.Level => top_users.OrderByDescending(row => row.criteria.level),
            _ => top_users,
        };
        top_users = [.. rows.Take(length)];
        for (int i = 0; i < top_users.Count; i++)
            top_users[i].rank = i + 1;
    }
}
