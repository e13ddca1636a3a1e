/*
 * Turns key changes into runs of a MovingPlatform, which Get expects on this entity and OnCheck
 * demands. Lift drops repeated states, so each call of Follow is a real change.
 */
using Velquar.Game.LevelObjects.Platforms;

namespace Velquar.Game.LevelObjects.Lifts;

/// <summary>Plays the <see cref="MovingPlatform"/> beside it forwards and backwards.</summary>
public sealed class ObjectActiveElevatorPath : Lift
{
    protected override void Follow(bool state)
    {
        if (state)
            Get<MovingPlatform>().MoveForward();
        else
            Get<MovingPlatform>().MoveBackward();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        check.That(Find<MovingPlatform>() is not null, "needs a MovingPlatform");
    }
}
