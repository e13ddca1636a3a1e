/*
 * Defines small templates in a Stage, spawns or checks them, and looks at the entities or problems
 * that come out. Covered are extending a base, swapping assets by a dress, and the place and text
 * of error reports. Probe and BetterProbe serve as components with settings of several kinds.
 */
using Velquar.Engine.Tests.Scenes;

namespace Velquar.Engine.Tests.Assets;

public sealed class TemplateTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// The base names /extra, which only the heir adds, so the path must be resolved after the two
    /// are merged and from the heir, not from the spawned root. The templates also point at each
    /// other, base by its holder and base-user by its use, and that must not count as a circle.
    /// </summary>
    [Fact]
    public void ATemplateExtendsItsBaseWhichMayPointAtWhatOnlyTheHeirHas()
    {
        m_stage.Define(Template.Kind, "base", """
            abstract: true
            Probe: {friend: /extra, speed: 2, slots: [{holder: "@base-user"}]}
            children: {one: {at: [1, 1], tag: kept}, two: }
            """);
        m_stage.Define(Template.Kind, "base-user", """
            children:
              heir:
                use: base
                remove: two
                BetterProbe: {speed: 3}
                children: {one: {at: [2, 2]}, extra: {before: one}}
            """);

        var heir = Content.Spawn("base-user").Child("heir");

        // BetterProbe takes the place of the base's Probe instead of joining it: there is one
        // component, with the new speed 3 and the inherited friend.
        var probe = Assert.IsType<BetterProbe>(Assert.Single(heir.Components));
        Assert.Equal(["extra", "one"], heir.Children.Select(child => child.Name));
        Assert.Equal((3, heir.Child("extra")), (probe.Speed, probe.Friend));
        Assert.Equal((new Vector2(2, 2), "kept"), (heir.Child("one").Position, heir.Child("one").Tag));
    }

    /// <summary>
    /// The inner dress replaces only the island, so the barrier still becomes a spring through the
    /// outer dress.
    /// </summary>
    [Fact]
    public void ADressSwapsTheAssetsItsTreeNamesAndTheNearestDressWins()
    {
        m_stage.Define(Template.Kind, "ledge", "SpriteRenderer: {sprite: objects/platforms/island}\nFigure: {data: objects/barrier}");
        m_stage.Define(Template.Kind, "dressed", """
            dress: {objects/platforms/island: objects/platforms/deck, objects/barrier: objects/spring}
            children:
              near: {use: ledge}
              far: {children: {inner: {use: ledge, dress: {objects/platforms/island: objects/platforms/shaft}}}}
            """);

        var dressed = Content.Spawn("dressed");

        string Looks(Entity entity) => $"{entity.Get<SpriteRenderer>().Sprite!.Key} {entity.Get<Figure>().Data.Key}";
        Assert.Equal("objects/platforms/deck objects/spring", Looks(dressed.Child("near")));
        Assert.Equal("objects/platforms/shaft objects/spring", Looks(dressed.Child("far/inner")));
        // Spawned on its own after the dressed ones, the ledge must still have its own assets: a
        // dress leaves the template itself unchanged.
        Assert.Equal("objects/platforms/island objects/barrier", Looks(Content.Spawn("ledge")));
    }

    [Theory]
    [InlineData("Prob:", "there is no component 'Prob'")]
    [InlineData("place: [1, 2]", "an entity has no 'place'")]
    [InlineData("Probe: {sped: 1}", "Probe has no setting 'sped'")]
    [InlineData("Probe: {speed: fast}", "'fast' is not a number")]
    [InlineData("Probe: {speed: 0}", "'speed' must be above 0")]
    [InlineData("Probe: {friend: nobody}", "nothing is at 'nobody'")]
    [InlineData("Probe: {friend: '@nothing'}", "there is no template 'nothing'")]
    [InlineData("Probe: {slots: [{count: 1}]}", "'slots.holder' is not set")]
    [InlineData("Probe: {onPoke: Pook}", "has a method Pook")]
    [InlineData("SoundSource: {clip: silence}", "there is no sound 'silence'")]
    [InlineData("use: broken", "'broken' uses itself")]
    [InlineData("SpriteRenderer: {sprite: objects/platforms/island}\ndress: {objects/platforms/island: objects/platforms/isle}",
        "there is no sprite 'objects/platforms/isle'")]
    public void AMistakeIsReportedWithItsFileAndLine(string line, string expected)
    {
        m_stage.Define(Template.Kind, "broken", $"tag: fine\n{line}");
        var checker = new Checker();

        checker.Check(Content.Load<Template>("broken"));

        string problem = Assert.Single(checker.Problems);
        Assert.StartsWith("broken:2: ", problem);
        Assert.Contains(expected, problem);
    }
}
