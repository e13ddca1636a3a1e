/*
 * Turns one clip's raw 16-bit mono samples into a file on disk, with the extension of the path
 * choosing the form. Write is the way in: a .png path goes to WritePicture, and any other gets a
 * WAV header followed by the bytes unchanged. WritePicture makes one bitmap, has DrawWave fill the
 * top band through a canvas, then has DrawSpectrum set the pixels of the band below. Both bands
 * map column x to the same point in the clip, so they line up in time.
 */
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Velquar.Workbench.Sounds;

/// <summary>Writes a clip as a WAV file to play, or as a picture: its wave above, its spectrum over time below.</summary>
internal static class SoundFile
{
    private const int Rate = SoundClip.SampleRate;
    private const int PixelsPerSecond = 24;
    /// <summary>
    /// Clips under 25 seconds (600 / 24) are stretched to this width, so their columns cover less
    /// time than PixelsPerSecond suggests.
    /// </summary>
    private const int MinimumWidth = 600;
    private const int WaveHeight = 160;
    private const int SpectrumHeight = 360;
    /// <summary>
    /// Must stay a power of two, because Fourier halves it down to pairs.
    /// </summary>
    private const int Window = 2048;

    // The spectrum is drawn on a scale of octaves, from the lowest bass to the brightest hat.
    private const float LowestHertz = 40;
    private const float HighestHertz = 12000;
    private const float QuietestDb = -90;

    public static void Write(string path, byte[] pcm)
    {
        // GetFullPath gives a bare file name a directory too, so there is one to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
            WritePicture(path, MemoryMarshal.Cast<byte, short>(pcm).ToArray());
        else
            WriteWave(path, pcm);
    }

    private static void WriteWave(string path, byte[] pcm)
    {
        using var file = new BinaryWriter(File.Create(path));
        file.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts all that follows this field: 4 bytes of WAVE, 24 of format chunk, 8 of data
        // header, then the samples.
        file.Write(36 + pcm.Length);
        file.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        file.Write(16);
        // Format 1 is plain PCM, and the next field is the channel count. The casts matter, since
        // they make BinaryWriter emit two bytes instead of four.
        file.Write((short)1);
        file.Write((short)1);
        file.Write(Rate);
        file.Write(Rate * sizeof(short));
        file.Write((short)sizeof(short));
        file.Write((short)16);
        file.Write(Encoding.ASCII.GetBytes("data"));
        file.Write(pcm.Length);
        file.Write(pcm);
    }

    private static void WritePicture(string path, short[] samples)
    {
        int width = Math.Max(MinimumWidth, (int)(samples.Length / (float)Rate * PixelsPerSecond));
        using var bitmap = new SKBitmap(width, WaveHeight + SpectrumHeight);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x1b, 0x14, 0x26));
            DrawWave(canvas, samples, width);
        }
        DrawSpectrum(bitmap, samples, width);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    private static void DrawWave(SKCanvas canvas, short[] samples, int width)
    {
        using var paint = new SKPaint { Color = new SKColor(0x7f, 0xd8, 0xbe), StrokeWidth = 1 };
        // Drawn to the clip's own peak, so that a quiet clip's shape still shows.
        float middle = WaveHeight / 2f * short.MaxValue / Math.Max(1, samples.Max(sample => Math.Abs((int)sample)));
        for (int x = 0; x < width; x++)
        {
            // The product is taken as long because x times the sample count can overflow an int.
            // With fewer samples than columns, the minimum of one sample makes neighbouring
            // columns repeat it.
            int from = (int)((long)x * samples.Length / width), to = Math.Max(from + 1, (int)((long)(x + 1) * samples.Length / width));
            var span = samples.AsSpan(from, Math.Min(to, samples.Length) - from);
            float high = span.Length == 0 ? 0 : Max(span) / (float)short.MaxValue, low = span.Length == 0 ? 0 : Min(span) / (float)short.MaxValue;
            canvas.DrawLine(x, WaveHeight / 2f - high * middle, x, WaveHeight / 2f - low * middle, paint);
        }
    }

    /// <summary>
    /// An empty span would give short.MinValue, so DrawWave checks the length first.
    /// </summary>
    private static short Max(ReadOnlySpan<short> span)
    {
        short most = short.MinValue;
        foreach (short sample in span)
            most = Math.Max(most, sample);
        return most;
    }

    private static short Min(ReadOnlySpan<short> span)
    {
        short least = short.MaxValue;
        foreach (short sample in span)
            least = Math.Min(least, sample);
        return least;
    }

    private static void DrawSpectrum(SKBitmap bitmap, short[] samples, int width)
    {
        var bins = new System.Numerics.Complex[Window];
        for (int x = 0; x < width; x++)
        {
            int centre = (int)((long)x * samples.Length / width);
            for (int i = 0; i < Window; i++)
            {
                int at = centre - Window / 2 + i;
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                // Places before the start or past the end of the clip count as silence. Every bin
                // is refilled for each column, as Fourier overwrites them.
                bins[i] = at >= 0 && at < samples.Length ? samples[at] / (double)short.MaxValue * hann : 0;
            }
            Fourier(bins);
            for (int y = 0; y < SpectrumHeight; y++)
            {
                // Equal steps in y are equal ratios of pitch: the top row is 12000 Hz, the bottom
                // 40 Hz, and the middle about 693 Hz.
                double hertz = LowestHertz * Math.Pow(HighestHertz / LowestHertz, 1 - y / (double)(SpectrumHeight - 1));
                // The Hann window halves a sine's level and the transform splits it between two
                // mirrored bins, so 4 / Window brings a full-scale sine back to about 1.
                double magnitude = bins[(int)(hertz * Window / Rate)].Magnitude * 4 / Window;
                // The floor keeps silence from reaching the logarithm of zero; it comes to -180
                // dB, which clamps to no heat.
                float db = (float)(20 * Math.Log10(Math.Max(magnitude, 1e-9)));
                // 0 dB gives 1, -45 dB gives 0.5, and -90 dB or less gives 0, which Heat paints in
                // the canvas's background colour.
                float heat = Math.Clamp(1 - db / QuietestDb, 0, 1);
                bitmap.SetPixel(x, WaveHeight + y, Heat(heat));
            }
        }
    }

    // Dark plum through magenta to pale yellow.
    private static SKColor Heat(float heat) => new(
        (byte)(0x1b + heat * (0xff - 0x1b)),
        (byte)(0x14 + Math.Max(0, heat * 2 - 1) * (0xf0 - 0x14)),
        (byte)(0x26 + Math.Min(heat * 2, 1) * (0x90 - 0x26) * (1 - heat * 0.6f)));

    /// <summary>
    /// Transforms in place without scaling, for lengths that are powers of two.
    /// </summary>
    private static void Fourier(System.Numerics.Complex[] values)
    {
        int n = values.Length;
        // Here j counts in reversed bits, carrying from the top: for n = 8 it runs 4, 2, 6, 1, 5,
        // 3, 7. Swapping only when i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (values[i], values[j]) = (values[j], values[i]);
        }
        // Each pass joins neighbouring half-length transforms into one, so the lengths must grow
        // from 2 and the reordering must come first.
        for (int length = 2; length <= n; length <<= 1)
        {
            var turn = System.Numerics.Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                var w = System.Numerics.Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var (even, odd) = (values[i + k], values[i + k + length / 2] * w);
                    values[i + k] = even + odd;
                    values[i + k + length / 2] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
