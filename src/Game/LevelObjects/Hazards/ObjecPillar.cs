namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>A hazard that is all one hurting part.</summary>
public sealed class ObjecPillar : HurtingPart
{
    [Setting(Positive = true)] private int m_healthReduce = 20;

    protected override int Damage => m_healthReduce;
}
