using System.Globalization;
using Velquar.Game.Bosses;
using Velquar.Game.Tests.Support;
using Velquar.Workbench.Scenarios;

namespace Velquar.Game.Tests.Bosses;

public sealed class StandingFireTests
{
    /// <summary>
    /// Each arena as the campaign reaches it, holding the weapon its route wins with, boosts as the route takes them: a hero
    /// who plants himself within reach of the boss and only fires must lose, after hurting the boss. The weapon comes
    /// from the route's own header, so that a stronger gun given to the route is tried here too.
    /// </summary>
    [Theory]
    [InlineData("meadow-boss_1", 17f, "music_boss")]
    [InlineData("dunes-boss_2", 14.8f, "music_boss_2")]
    [InlineData("frost-boss_3", 13f, "music_boss_3")]
    [InlineData("marsh-boss_4", 8f, "music_boss_4")]
    [InlineData("foundry-boss_5", 11f, "music_boss_5")]
    [InlineData("citadel-boss_6", 22f, "music_boss_6")]
    public void AHeroWhoStandsStillAndFiresDiesBeforeTheBoss(string level, float? standAt, string music)
    {
        int weapon = Route.Of(level).Header.Steps.Select(step => int.Parse(step.Words[2], CultureInfo.InvariantCulture))
            .DefaultIfEmpty(1).Single();
        using var stage = Saves.Folder($$"""{"current-weapon": {{weapon}}, "unlock-weapons": "1,{{weapon}}"}""").NewStage(level).Launch();
        stage.Until(() => stage.FindButton("Fight!") is not null, 40);
        stage.Click("Fight!");
        var boss = Scene.Find<BossBase>()!;
        var hero = Scene.Find<Player>()!;
        Assert.Equal(weapon, MainModel.currentWeapon);
        if (standAt is { } spot)
        {
            stage.Until(() => stage.State.IsPlaying, 20);
            var key = spot > hero.Position.X ? Key.Right : Key.Left;
            stage.Down(key);
            stage.Until(() => Math.Abs(hero.Position.X - spot) < 0.3f, 10);
            stage.Up(key);
        }

        stage.Down(Key.S);
        stage.Until(() => MainModel.health <= 0 || boss.isDead, 240, "waiting for one of them to fall");
        Assert.Contains(music, stage.Sounds);
        Assert.False(boss.isDead, "the boss should outlast a hero who never dodges");
        Assert.True(boss.remainHp is > 0.05f and < 0.95f, $"the boss has {boss.remainHp:P1} of its health left");
    }

    /// <summary>Where the hero starts, the fight's view holds the whole boss clear of the shoot and auto-fire buttons.</summary>
    [Theory]
    [InlineData("meadow-boss_1")]
    [InlineData("dunes-boss_2")]
    [InlineData("frost-boss_3")]
    [InlineData("marsh-boss_4")]
    [InlineData("foundry-boss_5")]
    [InlineData("citadel-boss_6")]
    public void TheBossIsNotHiddenUnderTheShootButtons(string level)
    {
        using var stage = Saves.Folder().NewStage(level).Launch();
        stage.Until(() => stage.FindButton("Fight!") is not null, 40);
        stage.Click("Fight!");
        stage.Until(() => stage.State.IsPlaying, 20);
        stage.Wait(1);
        var boss = Scene.Find<BossBase>()!.Entity.FindInChildren<Figure>()!.GetPosedBounds();
        Assert.True(World.Current.View.Bounds.Contains(boss.Max) && World.Current.View.Bounds.Contains(boss.Min), $"the boss {boss} is not all in view");
        foreach (string button in new[] { "shoot", "auto" })
        {
            var covering = Scene.FindAll<Control>().Single(control => control.Entity.Name == button).Rect.WorldBounds;
            Assert.False(boss.Intersects(covering), $"the boss {boss} is under '{button}' {covering}");
        }
    }
}
