using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;
using Velquar.Desktop.Window;

namespace Velquar.Desktop.Graphics;

/// <summary>Runs the real renderer into memory. It needs no display.</summary>
public static class OffScreen
{
    /// <summary>Larger pictures are drawn in pieces, since render targets have a limit.</summary>
    private const int LargestPiece = 2048;

    private static readonly Lazy<BlockingCollection<Task>> s_work = new(StartThread);

    /// <summary>The draw list as opaque RGBA pixels, red in the low byte, top row first.</summary>
    public static uint[] Render(DrawList list, int width, int height)
    {
        // A graphics device belongs to the thread that made it, and tests call from many. macOS allows only the main one.
        if (Screen.IsOnThisThread || OperatingSystem.IsMacOS())
            return Render(Screen.OnThisThread().Renderer, list, width, height);
        var task = new Task<uint[]>(() => Render(Screen.OnThisThread().Renderer, list, width, height));
        s_work.Value.Add(task);
        return task.GetAwaiter().GetResult();
    }

    private static uint[] Render(BatchRenderer renderer, DrawList list, int width, int height)
    {
        var (pieceWidth, pieceHeight) = (Math.Min(width, LargestPiece), Math.Min(height, LargestPiece));
        using var target =
            new RenderTarget2D(renderer.Device, pieceWidth, pieceHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        var (pixels, piece) = (new uint[width * height], new uint[pieceWidth * pieceHeight]);
        var viewport = renderer.Device.Viewport;
        var pixelSize = list.Visible.Size / new Vector2(width, height);

        for (int top = 0; top < height; top += pieceHeight)
        {
            for (int left = 0; left < width; left += pieceWidth)
            {
                var corner = list.Visible.Min + new Vector2(left, height - top - pieceHeight) * pixelSize;
                renderer.Device.SetRenderTarget(target);
                renderer.Draw(list, new Bounds(corner, corner + new Vector2(pieceWidth, pieceHeight) * pixelSize));
                renderer.Device.SetRenderTarget(null);
                target.GetData(piece);
                for (int row = 0; row < Math.Min(pieceHeight, height - top); row++)
                    Array.Copy(piece, row * pieceWidth, pixels, (top + row) * width + left, Math.Min(pieceWidth, width - left));
            }
        }
        renderer.Device.Viewport = viewport;
        return pixels;
    }

    private static BlockingCollection<Task> StartThread()
    {
        var work = new BlockingCollection<Task>();
        void Serve()
        {
            foreach (var task in work.GetConsumingEnumerable())
                task.RunSynchronously();
        }
        new Thread(Serve) { IsBackground = true, Name = "Off-screen drawing" }.Start();
        return work;
    }
}
