namespace Velquar.Game.Services.Ranking;

// What travels to and from the leaderboard service; the field names are those of its JSON.

public sealed class LoginRequest
{
    public string user_id = "";
}

public class LoginInfo
{
    public string user_id = "";
    public string name = "";
    public int avatar;
}

public sealed class UpdateInfoRequest : LoginInfo;

public sealed class UpdateDataRequest
{
    public string user_id = "";
    public UserDataInfo total_criteria = new();
}

public sealed class UserDataInfo
{
    public int level;
    public int point;
    public int skin;
    public int coin;

    /// <summary>Takes on the player's present totals.</summary>
    public UserDataInfo TakeLocalTotals()
    {
        (level, skin, coin) = (MainModel.GetMapLevel(), MainModel.unlockSkins.Count, MainModel.totalCoin);
        return this;
    }
}

public sealed class RankInfo
{
    public string name = "";
    public string avatar = "";
    public int rank;
    public UserDataInfo criteria = new();
}

/// <summary>The envelope of every answer.</summary>
public sealed class ResponseInfo<T> where T : class
{
    public int status;
    public int code;
    public string message = "";
    public T? data;

    public bool IsOk => status == 1 && code == 0;
}
