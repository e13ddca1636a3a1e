namespace Velquar.Game.LevelPlay.Effects;

/// <summary>An explosion whose parts, its direct children, take the size of the monster that died.</summary>
public sealed class ExplosionEffect : Component
{
    public void Init(Vector2 scale)
    {
        foreach (var part in Entity.Children)
            part.LocalScale = scale;
    }
}
