namespace Velquar.Game.Monsters.AddOns;

/// <summary>Splits its monster into smaller, weaker copies once it has died.</summary>
public sealed class MonsterRebornExtension : Component
{
    /// <summary>When set, nothing is released.</summary>
    public bool stop;

    [Setting] private int m_quantity;
    [Setting(Positive = true)] private float m_scale = 0.5f;

    /// <summary>A copy's share of the monster's health and touch damage.</summary>
    [Setting(Positive = true)] private float m_powerRatio = 0.5f;
    [Setting] private string m_rebornAnimation = "";

    private readonly List<Entity> m_monsters = [];

    protected override void OnCreate() => Listen(GameController.quitEvent, _ => stop = true);

    // The copies are made in advance, while the monster is still whole and unhurt.
    protected override void OnStart()
    {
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
        if (stop || Entity.Parent is not { IsDoomed: false } || Find<ObjectBase>() is not { isDead: true } monster)
            return;
        CoroutineHelper.NewCoroutine(IReborn(Position, m_monsters, m_rebornAnimation, monster.baseSpineScale ?? Vector2.One));
    }

    protected override void OnCheck(Checker check)
    {
        check.That(Find<ObjectBase>() is not null, "needs a monster beside it");
        if (m_rebornAnimation.Length > 0)
            Find<ObjectBase>()?.spine.RequireAnimations(check, m_rebornAnimation);
    }

    private static IEnumerator<Wait> IReborn(Vector2 position, List<Entity> copies, string startAnim, Vector2 baseSpineScale)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            if (!copies[i].IsAlive())
                continue;
            MonsterCopies.Release(copies[i], i, position, baseSpineScale);
            copies[i].Send("InitSummon");
            MonsterCopies.MakeEntrance(copies[i], startAnim);
            yield return Wait.Frame;
        }
    }
}
