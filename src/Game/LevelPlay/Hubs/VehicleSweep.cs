namespace Velquar.Game.LevelPlay.Hubs;

/// <summary>
/// How both vehicle hubs clear the level, in one order: the monsters die or freeze first, so that none fires again, and
/// then the shots in flight go.
/// </summary>
internal static class VehicleSweep
{
    public static void Raise(Signal monsters, Signal bullets)
    {
        monsters.Raise();
        bullets.Raise();
    }
}
