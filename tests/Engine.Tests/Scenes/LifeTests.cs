/*
 * Checks the life of entities and components: the order of their steps, destruction, copying,
 * scene changes, messages, placement and signals. Most tests spawn entities from text with a Probe
 * on them, which logs its steps as "name.step", and compare the log as one string, so the order of
 * calls is part of what is asserted. Heard empties the log as it reads it, and a later call
 * therefore covers just what happened since the one before.
 */
namespace Velquar.Engine.Tests.Scenes;

public sealed class LifeTests : IDisposable
{
    private const string Family = "{name: a, Probe: , children: {b: {Probe: }, hidden: {active: false, Probe: }}}";

    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    /// <summary>
    /// A phase runs through all entities before the next begins, parents ahead of children.
    /// OnCreate waits until an entity is first shown, and OnStart until the first step in which it
    /// is active.
    /// </summary>
    [Fact]
    public void StepsRunParentsFirstAndHiddenEntitiesWaitUntilShown()
    {
        var a = m_stage.Spawn(Family);
        Assert.Equal("a.create a.enable b.create b.enable", Heard());

        m_stage.Step();
        Assert.Equal("a.start b.start a.fixed b.fixed a.frame b.frame a.late b.late", Heard());

        a.Child("hidden").SetActive(true);
        // Hidden again before any step has run, "hidden" has been created and enabled but not
        // started; its start comes in the last part of the test.
        a.SetActive(false);
        m_stage.Step();
        Assert.Equal("hidden.create hidden.enable a.disable b.disable hidden.disable", Heard());

        // A time scale of 0 drops the fixed phase but keeps frame and late. Disabling b under a
        // hidden parent logs nothing, as it was disabled already, and keeps it silent when a is
        // shown again.
        Time.Scale = 0;
        a.Child("b").Get<Probe>().Enabled = false;
        a.SetActive(true);
        m_stage.Step();
        Assert.Equal("a.enable hidden.enable hidden.start a.frame hidden.frame a.late hidden.late", Heard());
    }

    [Fact]
    public void DestructionIsDeferredTakesChildrenAndEndsSubscriptions()
    {
        var signal = new Signal();
        var a = m_stage.Spawn(Family);
        var b = a.Child("b").Get<Probe>();
        Entity? parting = null;
        b.Listen(signal, () => { });
        // Creates an entity under a while a is being destroyed; it has to go down with its parent.
        b.WhenDestroyed = () => parting = Entity.Create("parting", b.Entity.Parent);
        a.Position = new Vector2(3, 4);

        // The wait below passes the half second too, so the delayed request also falls due and
        // must not destroy a twice.
        a.Destroy(delay: 0.5f);
        a.Destroy();
        Assert.True(b.IsAlive());
        m_stage.Wait(1);

        Assert.EndsWith("a.disable a.destroy b.disable b.destroy", Heard());
        Assert.False(a.IsAlive() || b.IsAlive() || parting!.IsAlive());
        // The position can still be read after destruction: b sits at its parent's (3, 4).
        Assert.Equal(new Vector2(3, 4), b.Position);
        Assert.Empty(signal.Handlers);
        Assert.Empty(m_stage.World.Scenes.Roots);
    }

    /// <summary>
    /// References to entities within the copied tree turn to their counterparts in the copy, while
    /// those to outside stay. Slots are copied in depth: the copy's count goes from 7 to 8 and the
    /// original keeps 7.
    /// </summary>
    [Fact]
    public void ACopyRemapsReferencesInsideItAndSharesNoLists()
    {
        var outsider = m_stage.Spawn("{Probe: }").Get<Probe>();
        var original = m_stage.Spawn("{Probe: {friend: b, slots: [{holder: b}]}, children: {b: }}").Get<Probe>();
        (original.Stranger, original.Speed) = (outsider, 5);

        var copy = original.Spawn();
        copy.Slots[0].count++;

        Assert.Same(copy.Entity.Child("b"), copy.Friend);
        Assert.Same(copy.Friend, copy.Slots[0].holder);
        Assert.Same(outsider, copy.Stranger);
        Assert.Equal((5, 7), (copy.Speed, original.Slots[0].count));
    }

    [Fact]
    public void CompiledCopiesCarryWhatReflectionDoesAndASharedTableIsOneForAll()
    {
        var original = m_stage.Spawn("{Held: {enabled: false, count: 3, aim: [1, 2], table: [1, 2], own: [3]}}").Get<Held>();
        // This copy has to be made before the settings are prepared, or both copies would be made
        // in the same way.
        var reflected = original.Spawn();
        foreach (var setting in Setting.Of(typeof(Held)))
            setting.Prepare();
        var compiled = original.Spawn();

        foreach (var copy in new[] { reflected, compiled })
        {
            Assert.Equal((false, 3, new Vector2(1, 2)), (copy.Enabled, copy.Count, copy.Aim));
            Assert.Same(original.Table, copy.Table);
            Assert.NotSame(original.Own, copy.Own);
            Assert.Equal([3], copy.Own);
        }
    }

    [Fact]
    public void TheOldSceneIsGoneBeforeTheNewOneIsCreatedAndKeptEntitiesStay()
    {
        m_stage.Define(Template.Kind, "next", "{Probe: }");
        var a = m_stage.Spawn(Family);
        var kept = a.Child("b");
        kept.KeepAcrossScenes();
        // Spawned while the old scene is torn down, the stray belongs to that scene and has to be
        // gone before "next" is created.
        a.Get<Probe>().WhenDestroyed = () => m_stage.Spawn("{name: stray, Probe: }");

        Scene.Activate(Content.Load<Template>("next"));
        m_stage.Step();

        // The log ends with next.enable, so the change comes after the step's frame calls, and the
        // new scene starts in a later step.
        Assert.EndsWith("a.destroy stray.create stray.enable stray.disable stray.destroy next.create next.enable", Heard());
        Assert.True(kept.IsActive);
    }

    /// <summary>
    /// Poke and Explode are private to the base class Probe while a holds a BetterProbe, so Send
    /// has to search base types as well. The exception from Explode is logged and does not reach
    /// the caller.
    /// </summary>
    [Fact]
    public void MessagesReachPrivateMethodsAndAnExceptionIsLoggedWithItsEntity()
    {
        var a = m_stage.Spawn("{name: a, BetterProbe: , children: {b: {Probe: {onPoke: ...Poke(3)}}}}");
        Heard();

        Assert.True(a.Send("Poke", 2));
        Assert.False(a.Send("Nothing"));
        a.Child("b").Get<Probe>().OnPoke!.Invoke();

        Assert.Equal("a.poke2 a.poke3", Heard());
        Assert.StartsWith("BetterProbe on a: ", Assert.Single(m_stage.ErrorsFrom(() => a.Send("Explode"))));
    }

    [Fact]
    public void ReparentingUnderAMirroredTurnedParentKeepsTheWorldPlacement()
    {
        var parent = m_stage.Spawn("{at: [5, 1], rotation: 90, scale: [-2, 2]}");
        var child = m_stage.Spawn("{at: [1, 2], rotation: -30}");

        child.SetParent(parent);
        Assert.True(Vector2.Distance(new Vector2(1, 2), child.Position) < 1e-4f);
        // Rotations are reported from 0 up to 360, so -30 reads as 330.
        Assert.Equal(330, child.Rotation, 0.01f);
        Assert.Equal(Vector2.One, child.Scale);

        // A parent of zero scale cannot be inverted, so the child stays at the parent's position
        // wherever it is put.
        parent.LocalScale = Vector2.Zero;
        child.Position = Vector2.One;
        Assert.Equal(parent.Position, child.Position);
    }

    [Fact]
    public void ASignalIsRaisedOverASnapshotOfItsHandlers()
    {
        var signal = new Signal<int>();
        Action<int> second = depth => Log.Info($"second{depth}");
        // The outer raise still calls the handler removed here, giving second0. The nested raise
        // takes its snapshot after the removal, so second1 is not logged.
        signal.Add(depth =>
        {
            signal.Remove(second);
            if (depth == 0)
                signal.Raise(1);
        });
        signal.Add(second);

        signal.Raise(0);

        Assert.Equal("second0", Heard());
    }

    private string Heard()
    {
        string heard = string.Join(' ', m_stage.Logged);
        m_stage.Logged.Clear();
        return heard;
    }
}
