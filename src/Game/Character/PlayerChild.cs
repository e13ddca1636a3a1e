namespace Velquar.Game.Character;

/// <summary>Marks a collider that hangs from the hero, so that whatever meets it can find him.</summary>
public sealed class PlayerChild : Component
{
    [Setting] public Player player = null!;
}
