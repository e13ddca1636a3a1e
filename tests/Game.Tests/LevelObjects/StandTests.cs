/*
 * Plays through the stands that hand out bonuses and weapons, and checks what the build says about
 * badly configured ones. The play tests walk the hero into a stand and then look at the model's
 * counters and at whether the stand is still there. Stands that ask for a video are recognised by
 * the stopped clock. The last test never opens a room: it gives a small level to the problem
 * finder and reads the messages.
 */
using Velquar.Game.LevelObjects.Stands;
using Velquar.Game.Tests.Support;

namespace Velquar.Game.Tests.LevelObjects;

public sealed class StandTests
{
    private const string Stands = """
        legend:
          h: {use: stands/bonus, ObjectAds: {spriteType: heart, quantity: 2, isFree: true}}
          g: {use: stands/bonus, ObjectAds: {spriteType: coin, quantity: 10}}
        """;

    /// <summary>
    /// Detected through the stopped time scale, so anything else that pauses the clock would count
    /// as a video too.
    /// </summary>
    private static bool VideoShows => Time.Scale == 0;

    /// <summary>
    /// A lazy query: it looks at the scene anew on each enumeration, so the same property serves
    /// for collecting shots over time and for checking that none remain.
    /// </summary>
    private static IEnumerable<Entity> DemoShots =>
        Scene.FindByTag(GameConstant.TAG_EFFECT_INGAME)!.Children.Where(shot => shot.Name == "demo-shot" && shot.IsAlive());

    [Fact]
    public void AFreeStandPaysAtOnceAndAVideoStandOnlyForAWholeVideo()
    {
        using var room = new Room("..@...h.....g.......\n####################", Stands);
        int hearts = MainModel.totalHeart;
        room.RunTo(5.5f);
        Assert.Equal(hearts + 2, MainModel.totalHeart);
        Assert.Single(Scene.FindAll<ObjectAds>());

        // The coin stand lacks isFree, so touching it pauses the game. Closing the panel early
        // must leave both the coin count at 0 and the stand in place.
        room.Hold(Key.Right, () => VideoShows);
        room.Stage.Click("panel/close");
        room.Stage.Wait(1);
        Assert.Equal(0, MainModel.levelCoin);
        Assert.Single(Scene.FindAll<ObjectAds>());

        // Closed early, it pays nothing and may be asked again.
        room.RunTo(8);
        room.Hold(Key.Right, () => VideoShows);
        // Nothing is clicked this time: the video runs to its end within the 5 seconds allowed.
        // The model gains the quantity, 10, while the text on screen reads +50.
        room.Stage.Until(() => !VideoShows, 5);
        room.Stage.Step(2);
        Assert.Equal(10, MainModel.levelCoin);
        Assert.Contains("+50", room.Stage.Texts);
        Assert.Empty(Scene.FindAll<ObjectAds>());
    }

    /// <summary>
    /// The preview is either the stand's own child or a separate entity reached by "/preview". The
    /// last parameter also closes the brace of P, and in the second case opens the entry V on a new
    /// line, so its braces and two-space indent must fit the legend below.
    /// </summary>
    [Theory]
    [InlineData("..@..........P.....", "demo", "children: {demo: {ObjectDemoWeapon: {skin: 3}}}}")]
    [InlineData("..@......V...P.....", "/preview", "remove: [demo]}\n  V: {use: stands/preview, name: preview, ObjectDemoWeapon: {skin: 3}}")]
    public void ThePreviewFiresTheWeaponItShowsAndTheStandLendsIt(string road, string reference, string preview)
    {
        // The preview is set to another weapon than its stand's, and may start before it, as the one apart does: the stand's
        // weapon must win for the look and the shots alike.
        using var room = new Room($"{road}\n###################", $$"""
            legend:
              P: {use: stands/weapon, ObjectAdsWeapon: {skin: Skin_5, showDemo: true, isFree: true, demoWeapon: {{reference}}}, {{preview}}
            """);
        var demo = Scene.Find<ObjectDemoWeapon>()!;
        // Shots may vanish between frames, so distinct ones are gathered over time until six have
        // been seen.
        var shots = new HashSet<Entity>();
        room.Hold(Key.Right, () => room.Hero.Position.X > demo.Position.X - 1);
        room.Stage.Until(() =>
        {
            shots.UnionWith(DemoShots);
            return shots.Count >= 6;
        }, 3);

        var gun = demo.Entity.Child("gun").Get<Figure>();
        Assert.Equal(["gun_5"], gun.Skins);
        Assert.Equal(1, gun.Color.A, 0.01f);
        // Skin 5 fires a fan: 0, 8 and 352 degrees, the last being 8 degrees below zero. Sorting
        // makes the order of firing irrelevant.
        var angles = shots.Take(3).Select(shot => MathF.Round(shot.LocalRotation)).Order().ToArray();
        Assert.Equal([0, 8, 352], angles);

        room.Hold(Key.Right, () => MainModel.currentWeapon == 5);
        Assert.Empty(Scene.FindAll<ObjectAdsWeapon>());
        room.Stage.Wait(1);
        Assert.Empty(DemoShots);
    }

    [Theory]
    [InlineData("{use: stands/bonus, ObjectAds: {spriteType: coin}}", "", null)]
    [InlineData("{use: stands/bonus, ObjectAds: {sprites: [ui/icons/heart, ui/icons/coin]}}", "ObjectAds", "needs an icon for each")]
    [InlineData("{use: stands/weapon, ObjectAdsWeapon: {skin: Skin_29}}", "ObjectAdsWeapon", "weapon 29")]
    [InlineData("{use: stands/weapon, ObjectAdsWeapon: {showDemo: true, demoWeapon: ~}, remove: [demo]}", "ObjectAdsWeapon", "'demoWeapon' is not set")]
    [InlineData("{use: stands/weapon, children: {demo: {ObjectDemoWeapon: {distance: 0}}}}", "ObjectDemoWeapon", "'distance' must be above 0")]
    [InlineData("{use: stands/skin, children: {hero: {Figure: {data: weapon}}}}", "ObjectAdsSkin", "the figure has no skin 1")]
    [InlineData("{use: stands/bonus, children: {screen: {Figure: {data: weapon, animation: idle}}}}", "ObjectAds", "the screen needs the skins")]
    public void TheBuildRefusesAStandThatWouldFailInPlay(string stand, string thing, string? problem)
    {
        // A null problem means that the stand must build without complaint. Otherwise one message
        // has to name both the component and the cause; further messages do not fail the test.
        var problems = LevelProblems.Of("meadow-9", $"grid: |\n  @*x.\n  ####\nlegend:\n  x: {stand}");

        if (problem is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, found => found.Contains($"{thing} on ") && found.Contains(problem));
    }
}
