/*
 * Cuts one sprite out of its decoded texture page and hands it to the window as its icon, or
 * leaves the window alone without that sprite.
 */
using System.Runtime.InteropServices;

namespace Velquar.Desktop.Window;

internal static class WindowIcon
{
    private const string SpriteKey = "app/icon";

    public static void Apply(nint window)
    {
        if (!Content.Has<Sprite>(SpriteKey))
            return;
        var sprite = Content.Load<Sprite>(SpriteKey);
        var (page, uv) = (sprite.Page, sprite.Layout.Uv);
        uint[] texels = new uint[page.Width * page.Height];
        page.Decode(texels);

        var pageSize = new Vector2(page.Width, page.Height);
        // Min and Abs give the top left corner and a positive size even where the uv rectangle
        // runs backwards.
        var corner = Vector2.Round(Vector2.Min(uv.Min, uv.Max) * pageSize);
        var size = Vector2.Round(Vector2.Abs(uv.Size) * pageSize);
        var pin = GCHandle.Alloc(texels, GCHandleType.Pinned);
        nint first = Marshal.UnsafeAddrOfPinnedArrayElement(texels, (int)corner.Y * page.Width + (int)corner.X);
        // The surface reads the pinned page in place, stepping a whole page row per line, so it is
        // freed before the pin.
        nint surface = Sdl.CreateSurface(
            first, (int)size.X, (int)size.Y, bits: 32, rowBytes: page.Width * sizeof(uint),
            red: 0xFF, green: 0xFF00, blue: 0xFF0000, alpha: 0xFF000000);
        Sdl.SetWindowIcon(window, surface);
        Sdl.FreeSurface(surface);
        pin.Free();
    }
}
