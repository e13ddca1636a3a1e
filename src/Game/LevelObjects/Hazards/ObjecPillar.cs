namespace Velquar.Game.LevelObjects.Hazards;

/// <summary>Hurts the player each time he enters its trigger.</summary>
public sealed class ObjecPillar : Component
{
    [Setting(Positive = true)] private int m_healthReduce = 20;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer())
            GameController.UpdateHealth(-m_healthReduce);
    }
}
