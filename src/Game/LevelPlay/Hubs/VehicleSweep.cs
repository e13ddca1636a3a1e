namespace Velquar.Game.LevelPlay.Hubs;

/// <summary>
/// How both vehicle hubs clear the level, in one order: the monsters die or freeze first, so that none fires again, then the
/// shots in flight go, and only then, at a finish, does the run end.
/// </summary>
internal static class VehicleSweep
{
    public static void Raise(Signal monsters, Signal bullets)
    {
        monsters.Raise();
        bullets.Raise();
    }

    public static void Finish(Signal killMonsters, Signal bullets, Signal finish)
    {
        Raise(killMonsters, bullets);
        finish.Raise();
    }
}
