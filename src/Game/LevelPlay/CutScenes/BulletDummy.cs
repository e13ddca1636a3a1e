using Velquar.Game.Character.Weapons;

namespace Velquar.Game.LevelPlay.CutScenes;

/// <summary>A cut scene's shot: it looks and sounds like the hero's, flies as far as its target, and hurts nothing.</summary>
public sealed class BulletDummy : PlayerBullet
{
    protected override bool Harms => false;
}
