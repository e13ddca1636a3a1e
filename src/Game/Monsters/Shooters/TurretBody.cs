namespace Velquar.Game.Monsters.Shooters;

/// <summary>The part of a turret that hurts whoever walks into it, alive, stopped or dying.</summary>
public abstract class TurretBody : Component
{
    [Setting] private Turret m_monster = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == GameConstant.TAG_PLAYER)
            GameController.UpdateHealth(-m_monster.HealthReduce);
    }

    protected override void OnCheck(Checker check) => check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger collider");
}

/// <summary>The spitting pod's touch.</summary>
public sealed class ObjectMonsterShooterAcidBody : TurretBody;

/// <summary>The twin-barrelled turret's touch.</summary>
public sealed class ObjectMonsterShooterDoubleGunBody : TurretBody;

/// <summary>The robot turret's touch.</summary>
public sealed class ObjectMonsterShooterRobotBody : TurretBody;
