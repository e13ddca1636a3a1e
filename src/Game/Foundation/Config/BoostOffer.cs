namespace Velquar.Game.Foundation.Config;

/// <summary>A boost that a boss offers before its fight. The record's type tells which one it is.</summary>
public abstract class BoostOffer
{
    public int price;

    /// <summary>The multiplier.</summary>
    public int ratio;

    /// <summary>Whether it is offered at all.</summary>
    public bool active;
}

public sealed class BoostDamageItem : BoostOffer;

public sealed class BoostHealthItem : BoostOffer;
