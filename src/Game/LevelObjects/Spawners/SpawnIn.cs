using Velquar.Game.Monsters;

namespace Velquar.Game.LevelObjects.Spawners;

/// <summary>How a hidden monster is brought in: a warning puff where it will stand, then it grows out of it, dazed for a moment.</summary>
public static class SpawnIn
{
    private const float GrowSeconds = 0.25f;
    private const float DazedSeconds = 0.5f;

    /// <param name="effectParent">Where the puff goes.</param>
    /// <param name="warningSeconds">How long the puff shows before the monster.</param>
    public static IEnumerator<Wait> Bring(MonsterSpawned entry, Entity effectSpawn, Entity? effectParent, float warningSeconds)
    {
        var newcomer = entry.objectMonster;
        var actor = newcomer.Find<ObjectBase>();
        effectSpawn.Spawn(effectParent, (actor?.center ?? newcomer).Position).LocalScale = new Vector2(entry.effectSize);
        yield return Wait.Seconds(warningSeconds);
        if (!newcomer.IsAlive())
            yield break;

        actor?.InitSpineScale();
        actor?.Enabled = false;
        var picture = actor?.spine.Entity ?? newcomer;
        var scale = picture.LocalScale;
        picture.LocalScale = Vector2.Zero;
        newcomer.SetActive(true);
        picture.ScaleTo(scale, GrowSeconds);
        yield return Wait.Seconds(DazedSeconds);

        // Shot down while still dazed, it is dying already: waking it would start it afresh and leave it standing for good.
        if (actor is { hasDied: false })
            actor.Enabled = true;
    }
}
