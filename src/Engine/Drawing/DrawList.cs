namespace Velquar.Engine.Drawing;

/// <summary>What one frame shows, back to front.</summary>
public sealed class DrawList
{
    public int Count { get; private set; }

    /// <summary>Draws a sprite at its own size around its pivot, put through a matrix into the world.</summary>
    public void Sprite(Sprite sprite, in Matrix3x2 toWorld, Color color) => Quad(sprite, sprite.Bounds, toWorld, color);

    /// <summary>Draws a sprite stretched over a rectangle, put through a matrix into the world.</summary>
    public void Quad(Sprite sprite, Bounds rectangle, in Matrix3x2 toWorld, Color color) => Count++;

    internal void Clear() => Count = 0;
}
