namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A key to the treasure room, kept if the level is won.</summary>
public sealed class ObjectKeySpecial : Pickup
{
    protected override void OnTaken(Collider player)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_ITEM);
        GameController.UpdateKeyTreasure(1, Position, player.Find<Player>()?.Direction ?? 1);
    }
}
