namespace Velquar.Game.Monsters.Flyers;

/// <summary>A part of a flyer that hurts the hero by touch, on a child of its own. The flyer decides whom it hurts.</summary>
public abstract class FlyerBody : Component
{
    [Setting] private PathFlyer m_monster = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_monster.IsAlive())
            m_monster.OnBodyTouch(other);
    }

    protected override void OnCheck(Checker check) =>
        check.That(Find<Collider>() is { IsTrigger: true }, "needs a trigger collider");
}

/// <summary>The biter's body.</summary>
public sealed class ObjectMonsterFly2Body : FlyerBody;

/// <summary>The big gunner's body.</summary>
public sealed class ObjectMonsterFlyBigGunBody : FlyerBody;

/// <summary>The merry gunner's body.</summary>
public sealed class ObjectMonsterFlyFunBody : FlyerBody;

/// <summary>The bomb that the hugger holds.</summary>
public sealed class ObjectMonsterFlyHugBombBody : FlyerBody;
