using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A checkpoint: after a death the player revives at the last one he lit.</summary>
public sealed class ObjectSavePoint : ObjectOnOff
{
    /// <summary>A revival counts on this, to put the hero on his feet.</summary>
    private const float HeightAboveFloor = 1;

    public ObjectSavePoint() => m_isSound = true;

    protected override void OnReached(Collider player)
    {
        base.OnReached(player);
        GameController.SavePoint(Position);
    }

    protected override void OnCheck(Checker check) => check.That(
        LevelRules.Around(this)?.HasFloorAt(Position - new Vector2(0, HeightAboveFloor)) ?? true,
        $"a checkpoint's origin must be {HeightAboveFloor} unit above a flat floor");
}
