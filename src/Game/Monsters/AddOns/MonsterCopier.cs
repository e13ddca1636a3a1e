namespace Velquar.Game.Monsters.AddOns;

/// <summary>
/// What the splitter and the summoner share: how many smaller, weaker copies of their monster they make, how small and how
/// strong, and the entrance the copies make. A copy carries neither, so that it never splits nor summons in its turn.
/// </summary>
public abstract class MonsterCopier : Component
{
    /// <summary>When set, nothing more is made or released.</summary>
    public bool stop;

    [Setting] protected int m_quantity;
    [Setting(Positive = true)] protected float m_scale = 0.5f;

    /// <summary>A copy's share of the monster's health and touch damage.</summary>
    [Setting(Positive = true)] protected float m_powerRatio = 0.5f;

    [Setting] protected string m_rebornAnimation = "";

    protected override void OnCheck(Checker check)
    {
        check.That(Find<ObjectBase>() is not null, "needs a monster beside it");
        if (m_rebornAnimation.Length > 0)
            Find<ObjectBase>()?.spine.RequireAnimations(check, m_rebornAnimation);
    }
}
