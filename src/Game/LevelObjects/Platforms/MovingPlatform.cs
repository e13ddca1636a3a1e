namespace Velquar.Game.LevelObjects.Platforms;

/// <summary>Travels by itself, to and fro or round a loop, or makes a single pass on request. It waits before each leg.</summary>
public sealed class MovingPlatform : NodePlatform
{
    /// <summary>An endless run starts this many passes in, so that it can be played backwards too.</summary>
    private const int PassesBehind = 1_000_000;

    [Setting] public bool autoPlay;

    private Sequence? m_sequence;

    private Sequence Route => m_sequence ??= BuildRoute();

    private bool IsLoop => platformType == MovingPlatformType.Loop;

    private int Legs => IsLoop ? localNodes.Length : localNodes.Length - 1;

    public void MoveForward() => Route.PlayForwards();

    public void MoveBackward() => Route.PlayBackwards();

    public void StopMove() => Route.Pause();

    public void ResumeMove() => Route.Resume();

    protected override void OnStart()
    {
        m_sequence ??= BuildRoute();
        if (autoPlay)
            ResumeMove();
    }

    protected override void OnCheck(Checker check)
    {
        check.That(localNodes.Distinct().Count() > 1, "needs two different nodes");
        check.That(waitTimes.Length >= Legs, $"needs a wait for each of its {Legs} legs");
    }

    private Sequence BuildRoute()
    {
        var route = Tween.Sequence(this);
        for (int leg = 0; leg < Legs; leg++)
        {
            var (from, to) = (worldNode[leg], worldNode[(leg + 1) % worldNode.Length]);
            var move = Tween.To(this, () => from, place => Position = place, to, Vector2.Distance(from, to) / speed);
            route.ThenWait(waitTimes[leg]).Then(move.Eased(Ease.Linear));
        }
        if (!IsLoop)
            route.ThenWait(waitTimes[^1] / 2);
        route.Keep().Pause();

        if (IsLoop)
            route.Forever().Seek(route.PassLength * PassesBehind);
        else if (platformType == MovingPlatformType.PingPong)
            route.Forever(LoopKind.Yoyo).Seek(route.PassLength * (PassesBehind + 1));
        return route;
    }
}
