namespace Velquar.Game.Tests.Vehicles;

public sealed class VehicleHubTests
{
    /// <summary>
    /// A monster must be gone or frozen before the shots are swept, or one could fire again after the sweep; and the run ends
    /// only once both have gone. Both hubs keep that order, each raising its own events alone.
    /// </summary>
    [Fact]
    public void BothVehicleHubsClearTheMonstersThenTheirShotsThenEndTheRun()
    {
        using var stage = new Stage();
        var heard = new List<string>();
        void Note(Signal signal, string name) => signal.Add(() => heard.Add(name));
        Note(HelicopterController.onKillMonsterEvent, "helicopter kill");
        Note(HelicopterController.onStopAllMonsterEvent, "helicopter stop");
        Note(HelicopterController.onKillBulletEvent, "helicopter shots");
        Note(HelicopterController.onFinishEvent, "helicopter finish");
        Note(MotoController.onKillMonsterEvent, "moto kill");
        Note(MotoController.onStopAllMonsterEvent, "moto stop");
        Note(MotoController.onKillBulletEvent, "moto shots");
        Note(MotoController.onFinishEvent, "moto finish");

        HelicopterController.Finish();
        HelicopterController.KillAllMonsterAndBullet();
        HelicopterController.StopAllMonster();
        MotoController.Finish();
        MotoController.KillAllMonsterAndBullet();
        MotoController.StopAllMonster();

        Assert.Equal(
        [
            "helicopter kill", "helicopter shots", "helicopter finish", "helicopter kill", "helicopter shots",
            "helicopter stop", "helicopter shots",
            "moto kill", "moto shots", "moto finish", "moto kill", "moto shots", "moto stop", "moto shots",
        ], heard);
    }
}
