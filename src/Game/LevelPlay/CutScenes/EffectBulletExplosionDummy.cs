namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>Shows one weapon's impact in a cut scene: the player's own weapon, or one set here.</summary>
public sealed class EffectBulletExplosionDummy : Component
{
    [Setting] private int m_skin = 1;
    [Setting] private bool m_sync;

    /// <summary>Its children are the impacts, "effect-bullet-N" for weapon N.</summary>
    [Setting] private Entity m_bulletEffects = null!;

    public void OnInit() => UpdateEffect();

    public void UpdateEffect()
    {
        ClearAllObject();
        int weapon = m_sync ? MainModel.currentWeapon : m_skin;
        m_bulletEffects.FindChild($"effect-bullet-{weapon}")?.Spawn(Entity, Position).SetActive(true);
    }

    public void ClearAllObject() => Entity.DestroyChildren();

    protected override void OnStart()
    {
        if (m_sync)
            OnInit();
        else
            UpdateEffect();
    }

    protected override void OnCheck(Checker check)
    {
        if (!m_sync)
            check.That(m_bulletEffects.FindChild($"effect-bullet-{m_skin}") is not null, $"there is no impact for weapon {m_skin}");
    }
}
