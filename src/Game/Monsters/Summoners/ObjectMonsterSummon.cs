using Velquar.Game.Monsters.AddOns;

namespace Velquar.Game.Monsters.Summoners;

/// <summary>
/// Makes the summoner's copies at its first summon and lets <c>quantity</c> out at each; none disables it. It answers every
/// summon of the level, not only its own summoner's: two summoners in one level call their copies down together.
/// </summary>
public sealed class ObjectMonsterSummon : MonsterCopier
{
    private const float EffectScale = 1.25f;
    private const float EffectSeconds = 1.5f;
    private const string LogPrefix = "[DEBUG] - ";

    [Setting] private Entity m_effectSummon = null!;

    private List<Entity> m_monsters = [];
    private Vector2 m_scaleValue;
    private bool m_init;

    protected override void OnCreate()
    {
        Listen(GameController.onInitSummonMonsterEvent, OnInitSummon);
        Listen(GameController.onSummonMonsterEvent, OnSummon);
        m_monsters = [];
        m_init = false;
    }

    private void OnInitSummon(int maximum, Entity sender)
    {
        if (sender != Entity)
            return;
        if (m_quantity <= 0 || !Entity.IsActive)
            stop = true;
        if (stop || m_init)
            return;
        m_init = true;

        m_scaleValue = Entity.LocalScale * m_scale;
        int count = maximum * m_quantity;
        Log.Info($"{LogPrefix}Name Summon = {sender.Name} - Init Max baby = {count}");
        m_monsters = [];
        for (int i = 0; i < count; i++)
        {
            var copy = MonsterCopies.Prepare(Entity, m_scaleValue, m_powerRatio);
            copy.Send("InitRange", false);
            m_monsters.Add(copy);
        }
    }

    private void OnSummon(Vector2 position)
    {
        if (m_quantity <= 0 || stop || !Entity.IsActive)
            return;

        // A copy that is gone still counts, so a summon never takes more than its share.
        int take = Math.Min(m_quantity, m_monsters.Count);
        var copies = m_monsters.GetRange(0, take).Where(copy => copy.IsAlive()).ToList();
        m_monsters.RemoveRange(0, take);
        var spineScale = Find<ObjectBase>()?.baseSpineScale ?? Vector2.One;
        CoroutineHelper.NewCoroutine(IRelease(copies, position, spineScale, m_rebornAnimation, m_effectSummon, Entity.Name));
    }

    private static IEnumerator<Wait> IRelease(
        List<Entity> copies, Vector2 position, Vector2 spineScale, string animation, Entity effect, string summoner)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            // The level may have ended in between.
            if (!copies[i].IsAlive())
                continue;
            MonsterCopies.Release(copies[i], i, position, spineScale);
            MonsterCopies.MakeEntrance(copies[i], animation);
            var puff = effect.Spawn(copies[i].Parent, copies[i].Position);
            puff.LocalScale = new Vector2(EffectScale);
            puff.SetActive(true);
            Log.Info($"{LogPrefix}Name Summon = {summoner} - Position = {puff.Position}");
            puff.Destroy(EffectSeconds);
            yield return Wait.Frame;
        }
    }
}
