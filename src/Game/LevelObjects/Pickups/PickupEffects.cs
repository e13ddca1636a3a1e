namespace Velquar.Game.LevelObjects.Pickups;

public static class PickupEffects
{
    public const string CollectAnimation = "collect";

    /// <summary>Moves a hidden effect out of the pickup, which it outlives, plays it there once, and destroys it.</summary>
    public static void PlayOnceBeside(this Figure effect, Entity pickup, Action? done = null)
    {
        effect.Entity.SetParent(pickup.Parent, keepWorldPlacement: false);
        effect.Position = pickup.Position;
        effect.Entity.SetActive(true);
        effect.Play(CollectAnimation).OnComplete(() =>
        {
            done?.Invoke();
            effect.Entity.Destroy();
        });
    }
}
