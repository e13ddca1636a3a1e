/*
 * Moves a camera position back and forth over a parallax layer, checking each frame that the
 * picture still covers the view.
 */
using Velquar.Game.Character.Cameras;

namespace Velquar.Game.Tests.Character;

public sealed class BackdropTests
{
    [Fact]
    public void ALayerKeepsCoveringTheViewAndOnlyEverJumpsByAWholePicture()
    {
        using var stage = new Stage();
        var layer = stage.Spawn("""
            Camera:
            SpriteRenderer: {sprite: themes/meadow/backdrop/woods}
            BackgroundParallax: {parallaxEffect: 0.5, camera: .}
            """).Get<BackgroundParallax>();
        var picture = layer.Get<SpriteRenderer>();
        layer.Init(picture.Size.Y + 4, Vector2.Zero);
        Assert.Equal(-1, layer.Position.Y, 0.001f);

        for (int frame = 0; frame < 3000; frame++)
        {
            float x = MathF.Sin(frame * 0.002f) * 300;
            layer.Execute(new Vector2(x, 0));
            Assert.InRange(x, picture.GetBounds().Min.X + 20, picture.GetBounds().Max.X - 20);
            // At an effect of 0.5 the layer belongs at x / 2, or whole picture widths away from
            // it. The remainder is then zero: x = 300 allows 150, 150 plus one width, and so on.
            Assert.Equal(0, MathF.IEEERemainder(layer.Position.X - x / 2, picture.Sprite!.Bounds.Size.X), 0.01f);
        }
    }
}
