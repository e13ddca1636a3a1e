namespace Velquar.Game.LevelObjects.Carriers;

/// <summary>Lays its trigger along the top of its parent's box, whatever size the level gave that.</summary>
public sealed class Deck : Component
{
    private const float Thickness = 0.3f;

    /// <summary>Short of each end, so that whoever pushes against a side is not aboard.</summary>
    private const float Inset = 0.05f;

    protected override void OnStart()
    {
        var (floor, trigger) = (Entity.Parent!.Get<BoxCollider>(), Get<BoxCollider>());
        trigger.Size = new Vector2(floor.Size.X - 2 * Inset, Thickness);
        trigger.Offset = floor.Offset + new Vector2(0, (floor.Size.Y + Thickness) / 2);
    }
}
