namespace Velquar.Game.Monsters.Flyers;

/// <summary>The big gunner of the vehicle levels: it patrols at a speed of its own, whatever the length of its path.</summary>
public sealed class ObjectMonsterFlyBigGun : GunnerFlyer
{
    [Setting(Positive = true)] private float m_moveSpeed = 4;

    private float m_distance => m_path.Length < 2 ? 0 : FlightPath.LengthOf(m_path);

    protected override float PatrolSeconds => m_distance / m_moveSpeed;
}
