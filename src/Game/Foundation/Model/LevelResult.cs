namespace Velquar.Game.Foundation.Model;

/// <summary>How the last level ended, handed from level play to the home screen.</summary>
public sealed class LevelResult
{
    public bool isComplete;

    /// <summary>The player asked for a restart: neither a win nor a death ends this run of the level with a result.</summary>
    public bool isReplay;

    /// <summary>The map level at the moment of the result: after a win, that is already the next one.</summary>
    public int mapLevel;

    /// <summary>The level's place in the level order.</summary>
    public int realMapLevel;

    /// <summary>The coins owned before this level's were credited.</summary>
    public int oldCoin;

    /// <summary>The level's coins, in units of <see cref="GameConstant.COIN_RATIO"/>.</summary>
    public int coin;

    /// <summary>The pet's hearts, spent before the player's own.</summary>
    public int bonusHeart;

    public Vector2 petPosition;
}
