namespace Velquar.Engine.Drawing;

/// <summary>The part of the world that the window shows.</summary>
public sealed class View
{
    public const float DefaultSize = 7;

    public Vector2 Center { get; set; }

    /// <summary>Half the height shown, in world units.</summary>
    public float Size { get; set; } = DefaultSize;

    /// <summary>The window's size in pixels; set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public float Aspect => ScreenSize.X / ScreenSize.Y;
    public float PixelsPerUnit => ScreenSize.Y / (2 * Size);
    public Bounds Bounds => Bounds.Around(Center, new Vector2(Aspect, 1) * 2 * Size);

    /// <summary>From window pixels, counted from the top left.</summary>
    public Vector2 ToWorld(Vector2 screen) => Center + (screen - ScreenSize / 2) * new Vector2(1, -1) / PixelsPerUnit;

    public Vector2 ToScreen(Vector2 world) => ScreenSize / 2 + (world - Center) * new Vector2(1, -1) * PixelsPerUnit;
}
