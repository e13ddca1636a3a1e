namespace Velquar.Game.Monsters.Flyers;

/// <summary>The merry gunner of the vehicle levels: one pass of its path takes a time of its own.</summary>
public sealed class ObjectMonsterFlyFun : GunnerFlyer
{
    [Setting(Positive = true)] private float m_moveTime = 4;

    protected override float PatrolSeconds => m_moveTime;
}
