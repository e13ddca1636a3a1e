namespace Velquar.Desktop.Graphics;

/// <summary>Work on RGBA texels, red in the low byte.</summary>
internal static class Texels
{
    private const uint Alpha = 0xFF000000;

    public static void MakeGrey(Span<uint> texels)
    {
        foreach (ref var texel in texels)
        {
            var brightness = (77 * (texel & 0xFF) + 150 * (texel >> 8 & 0xFF) + 29 * (texel >> 16 & 0xFF)) >> 8;
            texel = texel & Alpha | brightness * 0x010101;
        }
    }

    /// <summary>Shrinks a picture to half its width and height, leaving the result at the start of the same memory.</summary>
    public static void Halve(Span<uint> texels, int width, int height)
    {
        var written = 0;
        for (var y = 0; y + 1 < height; y += 2)
        {
            var upper = texels.Slice(y * width, width);
            var lower = texels.Slice((y + 1) * width, width);
            for (var x = 0; x + 1 < width; x += 2)
            {
                var (a, b, c, d) = (upper[x], upper[x + 1], lower[x], lower[x + 1]);
                texels[written++] = AverageOfEvenBytes(a, b, c, d) | AverageOfEvenBytes(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }
    }

    // Two channels at once: the gaps between them take the carries.
    private static uint AverageOfEvenBytes(uint a, uint b, uint c, uint d)
    {
        const uint Even = 0x00FF00FF;
        const uint Rounding = 0x00020002;
        return ((a & Even) + (b & Even) + (c & Even) + (d & Even) + Rounding) >> 2 & Even;
    }
}
