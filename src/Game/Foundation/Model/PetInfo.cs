namespace Velquar.Game.Foundation.Model;

/// <summary>The pet's mining and the progress of its skills, saved as JSON.</summary>
public sealed class PetInfo
{
    public List<PetAdsInfo> data = [];

    /// <summary>Coins banked when the pet's skin last changed.</summary>
    public long total_coin;

    public int mining_coin;

    /// <summary>Seconds of real time for each coin.</summary>
    public int step_time;

    /// <summary>When mining last restarted, in seconds since 1970.</summary>
    public long start_time;

    public PetInfo() => StartMining(MainModel.petConfig.GetSkinInfo(MainModel.currentPetSkin));

    public PetAdsInfo? GetInfo(int skillId) => data.Find(progress => progress.id == skillId);

    /// <summary>The coins mined so far, whether or not the game was running.</summary>
    public long CalculateTotalCoin()
    {
        // A clock that was set back mines nothing, but takes nothing either.
        var elapsed = Math.Max(0, (long)MainModel.UnixSeconds - start_time);
        return Math.Min(total_coin + elapsed / step_time, GameConstant.MAX_PET_MINING);
    }

    internal void StartMining(PetSkinConfig skin)
    {
        start_time = (long)MainModel.UnixSeconds;
        mining_coin = skin.coin;
        step_time = skin.time;
    }
}

/// <summary>Videos watched towards one pet skill.</summary>
public sealed class PetAdsInfo
{
    public int id;
    public int max_ads;
    public int current_ads;
}
