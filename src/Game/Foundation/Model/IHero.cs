namespace Velquar.Game.Foundation.Model;

/// <summary>The component that the player steers, on foot or on the moto. A level has one that is active.</summary>
public interface IHero
{
    /// <summary>True for a moment after a hit or a revival: damage is dropped meanwhile.</summary>
    bool Immortal { get; }
}
