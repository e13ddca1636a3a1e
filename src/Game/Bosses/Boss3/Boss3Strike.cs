namespace Velquar.Game.Bosses.Boss3;

/// <summary>When the rooted giant's blows land, for both its forms.</summary>
internal static class Boss3Strike
{
    /// <summary>Seconds into an attack at which it hits the floor.</summary>
    public const float At = 2.5f;

    /// <summary>Seconds from the blow to the flower.</summary>
    public const float FlowerDelay = 0.1f;
}
