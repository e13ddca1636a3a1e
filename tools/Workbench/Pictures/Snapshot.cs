using System.Runtime.InteropServices;
using SkiaSharp;
using Velquar.Desktop.Graphics;

namespace Velquar.Workbench.Pictures;

/// <summary>What the window would show, from the real renderer. It needs no display.</summary>
/// <param name="Pixels">RGBA, red in the low byte, top row first.</param>
public sealed record Snapshot(int Width, int Height, uint[] Pixels)
{
    public Color this[int x, int y] => Color.Hex(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(Pixels[y * Width + x]) >> 8);

    /// <summary>The world's view at its screen size.</summary>
    public static Snapshot Take(World world) => Take(world, (int)world.View.ScreenSize.X, (int)world.View.ScreenSize.Y);

    /// <summary>
    /// The world's view at any size; another shape shows more or less to the sides. Canvases and backdrops fit themselves to the
    /// view during a frame, so for those set the view's screen size and step once instead.
    /// </summary>
    public static Snapshot Take(World world, int width, int height)
    {
        var screenSize = world.View.ScreenSize;
        world.View.ScreenSize = new Vector2(width, height);
        world.Redraw();
        uint[] pixels = OffScreen.Render(world.DrawList, width, height);
        world.View.ScreenSize = screenSize;
        world.Redraw();
        return new Snapshot(width, height, pixels);
    }

    /// <summary>Writes a PNG file, making its folder if need be.</summary>
    public void Save(string path)
    {
        var format = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(format, MemoryMarshal.AsBytes(Pixels.AsSpan()));
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
