namespace Velquar.Game.Foundation.Components;

/// <summary>Reports each state that its entity's animator enters to the <see cref="AnimationHandler"/> beside it.</summary>
public sealed class StateMachineHandler : Component
{
    protected override void OnCreate() => Listen(Get<Animator>().StateEntered, Get<AnimationHandler>().PlayAnimationForState);

    protected override void OnCheck(Checker check) =>
        check.That(Find<Animator>() is not null && Find<AnimationHandler>() is not null,
            "needs an Animator and an AnimationHandler beside it");
}
