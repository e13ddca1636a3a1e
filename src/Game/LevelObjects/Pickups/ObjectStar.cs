using Velquar.Game.LevelObjects.Rules;

namespace Velquar.Game.LevelObjects.Pickups;

/// <summary>A star. Announcing itself releases play in a level without a boss.</summary>
public sealed class ObjectStar : Pickup, ILevelTarget
{
    protected override void OnStart() => GameController.UpdateTarget(TargetType.Star);

    protected override void OnTaken(Collider player) => SoundManager.PlaySound(GameConstant.AUDIO_EAT_ITEM);
}
