/*
 * Grants one spin from the pickup's own position and reports it to tracking, all before the base
 * class destroys the entity.
 */
namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A ticket for the level's lucky wheel.</summary>
public sealed class ObjectSpin : Pickup
{
    private const float SoundRange = 5;

    protected override void OnTaken(Collider player)
    {
        SoundManager.PlaySound3D(GameConstant.AUDIO_OBJECT_CHECK_POINT, SoundRange, false, Position);
        GameController.UpdateSpinQuantityIngame(1, Position);
        TrackingManager.ImpressionButton("IMPRESSION_OBJECT_SPIN");
    }
}
