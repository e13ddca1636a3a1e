/*
 * Prepares hidden copies at the start and lets them out when the monster is destroyed. OnDestroy
 * hands the list, the place and the scale to a static routine, which shows the copies one per
 * frame.
 */
namespace Velquar.Game.Monsters.AddOns;

/// <summary>Splits its monster into <c>quantity</c> smaller, weaker copies once it has died.</summary>
public sealed class MonsterRebornExtension : MonsterCopier
{
    private readonly List<Entity> m_monsters = [];

    protected override void OnCreate() => Listen(GameController.quitEvent, _ => stop = true);

    // The copies are made in advance, while the monster is still whole and unhurt.
    protected override void OnStart()
    {
        // A quantity of zero or less also switches off the release in OnDestroy.
        stop |= m_quantity <= 0;
        if (stop)
            return;
        for (int i = 0; i < m_quantity; i++)
            m_monsters.Add(MonsterCopies.Prepare(Entity, Entity.LocalScale * m_scale, m_powerRatio));
        ChallengeController.AddMonsterToWave(Entity, m_monsters);
    }

    protected override void OnAppQuit() => stop = true;

    protected override void OnDestroy()
    {
        // Only a monster that is dead splits; one removed while alive releases nothing.
        if (stop || Entity.Parent is not { IsDoomed: false } || Find<ObjectBase>() is not { isDead: true } monster)
            return;
        // Run through the helper, since this component is going away and the release takes several
        // frames.
        CoroutineHelper.NewCoroutine(IReborn(Position, m_monsters, m_rebornAnimation, monster.baseSpineScale ?? Vector2.One));
    }

    private static IEnumerator<Wait> IReborn(Vector2 position, List<Entity> copies, string startAnim, Vector2 baseSpineScale)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            // A copy may have been destroyed since it was made; the others keep their index, and
            // so their side and distance.
            if (!copies[i].IsAlive())
                continue;
            MonsterCopies.Release(copies[i], i, position, baseSpineScale);
            copies[i].Send("InitSummon");
            MonsterCopies.MakeEntrance(copies[i], startAnim);
            yield return Wait.Frame;
        }
    }
}
