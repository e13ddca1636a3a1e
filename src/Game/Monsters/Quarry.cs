using Velquar.Game.Vehicles;

namespace Velquar.Game.Monsters;

/// <summary>
/// Whom a monster goes after: the hero on foot or the rider of the bike, known by the collider that met its senses. The bike
/// is seen through any of its <see cref="PlayerMotoBody"/> parts.
/// </summary>
public readonly struct Quarry
{
    /// <summary>
    /// Where a chaser makes for beside the rider: ahead of him and a little above, for the bike outruns every flyer, and a
    /// chaser that aimed at the rider himself would only ever trail behind him.
    /// </summary>
    public static readonly Vector2 RiderLead = new(4, 1);

    private Quarry(Player? hero, PlayerMoto? rider) => (Hero, Rider) = (hero, rider);

    /// <summary>The hero on foot; none for the rider.</summary>
    public Player? Hero { get; }

    /// <summary>The rider of the bike; none for the hero on foot.</summary>
    public PlayerMoto? Rider { get; }

    /// <summary>Dead, or gone from the level.</summary>
    public bool IsDead => Rider is { } rider ? !rider.IsAlive() || rider.isDead : !Hero.IsAlive() || Hero!.isDead;

    public Vector2 Position => Rider?.Position ?? Hero!.Position;

    /// <summary>The live hero or rider that this collider belongs to, if it is one of theirs.</summary>
    public static Quarry? Of(Collider other)
    {
        if (other.Entity.Tag != GameConstant.TAG_PLAYER)
            return null;
        if (other.Find<PlayerMotoBody>() is { isDead: false } body)
            return new Quarry(null, body.PlayerMoto);
        return other.Find<Player>() is { isDead: false } hero ? new Quarry(hero, null) : null;
    }

    /// <summary>Whether a touch of this collider reaches the hero or the rider, dead or alive.</summary>
    public static bool Touches(Collider other) =>
        other.Entity.Tag == GameConstant.TAG_PLAYER && (other.Find<Player>().IsAlive() || other.Find<PlayerMotoBody>() is not null);
}
