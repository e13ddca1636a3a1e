/*
 * Checks how long the library holds a bundle that two sounds share, by loading, releasing and
 * loading them again through Content.
 */
namespace Velquar.Engine.Tests.Assets;

public sealed class LibraryTests
{
    [Fact]
    public void ABundleIsKeptWhileAnyOfItsAssetsIsHeldAndReadAgainAfter()
    {
        using var stage = new Stage();
        var library = stage.World.Assets;
        const string Bundle = "sounds/music/bosses";
        var (second, third) = (Content.Load<SoundClip>("music_boss_2"), Content.Load<SoundClip>("music_boss_3"));
        List<Asset> released = [];
        library.Released.Add(released.Add);

        Content.Release<SoundClip>("music_boss_2");
        Assert.Contains(Bundle, library.HeldBundles);
        // Loading a held asset gives the same object but counts as one more hold, so the third
        // sound needs two releases before the bundle can go.
        Assert.Same(third, Content.Load<SoundClip>("music_boss_3"));
        Content.Release<SoundClip>("music_boss_3");
        Content.Release<SoundClip>("music_boss_3");
        Assert.DoesNotContain(Bundle, library.HeldBundles);
        Assert.Equal([second, third], released);
        Assert.True(second.IsReleased && third.IsReleased);

        // A released asset is not revived: loading reads the bundle again and makes a new object
        // with equal content.
        var again = Content.Load<SoundClip>("music_boss_2");
        Assert.NotSame(second, again);
        Assert.Equal(second.Samples.Length, again.Samples.Length);
        Assert.False(again.IsReleased);
        Assert.Contains(Bundle, library.HeldBundles);
    }
}
