namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>Carries its riders by making them its children.</summary>
public interface ICarrier
{
    /// <summary>Whether some carrier has this rider.</summary>
    static bool Holds(Entity rider) => rider.Parent?.Find<ICarrier>() is not null;
}
