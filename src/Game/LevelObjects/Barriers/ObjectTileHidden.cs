using Velquar.Engine.Tiles;

namespace Velquar.Game.LevelObjects.Barriers;

/// <summary>False ground over a hidden passage. It stops shots and sight until the hero is inside, and then fades away.</summary>
public sealed class ObjectTileHidden : Component
{
    private const float FadeSeconds = 1;

    /// <summary>The hero is inside.</summary>
    public bool active;

    [Setting] private TileLayer m_tile = null!;

    private Tween? m_tweener;

    /// <summary>Whether this is a passage that shots and sight go through at present.</summary>
    public static bool IsOpen(Entity entity) =>
        entity.Tag == GameConstant.TAG_GROUND_HIDDEN && entity.Find<ObjectTileHidden>() is { active: true };

    protected override void OnTriggerEnter(Collider other) => Reveal(other, true);

    protected override void OnTriggerExit(Collider other) => Reveal(other, false);

    private void Reveal(Collider visitor, bool inside)
    {
        if (!visitor.IsPlayer())
            return;
        active = inside;
        m_tweener?.Kill();
        m_tweener = Tween.Between(this, m_tile.Alpha, inside ? 0 : 1, FadeSeconds, alpha => m_tile.Alpha = alpha);
    }
}
