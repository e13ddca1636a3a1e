/*
 * Boots the game, spawns a level with time stopped, and fits the view to the level's border. It
 * then stretches the backdrop's layers to cover that view.
 */
using Velquar.Game.Character.Cameras;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Pictures;

/// <summary>Sets a stage up to show a whole level as it is before play.</summary>
internal static class LevelPicture
{
    private const float PixelsPerUnit = 32;
    private const float WidestPicture = 8000;

    public static void Arrange(Stage stage, string key)
    {
        stage.Boot();
        // Stopped before the level spawns, so that the step below sets it up without scaled time
        // moving on.
        Time.Scale = 0;
        var level = Content.Spawn(key);
        stage.Step();

        var bounds = level.Child("border").Get<Collider>().Bounds;
        var view = stage.World.View;
        // Levels up to 250 units wide get 32 pixels a unit; one of 500 gets 16, which keeps the
        // picture 8000 wide.
        view.ScreenSize = Vector2.Round(bounds.Size * Math.Min(PixelsPerUnit, WidestPicture / bounds.Size.X));
        (view.Center, view.Size) = (bounds.Center, bounds.Extents.Y);

        var backdrop = level.Child("camera/backdrop");
        (backdrop.Position, backdrop.LocalScale) = (bounds.Center, Vector2.One);
        var layers = backdrop.FindAllInChildren<BackgroundParallax>();
        foreach (var layer in layers)
        {
            layer.UpdatePos(layers[0].GetSizeY());
            layer.Position = layer.Position.WithX(bounds.Center.X);
            var picture = layer.Get<SpriteRenderer>();
            picture.Size = picture.Size.WithX(Math.Max(picture.Size.X, bounds.Size.X));
        }
        // Scales up for a view taller than the default, but never shrinks.
        backdrop.LocalScale = new Vector2(Math.Max(1, view.Size / View.DefaultSize));
    }
}
