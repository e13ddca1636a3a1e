/*
 * Turns a writing callback into a byte array, and opens asset bytes for reading only.
 */
using System.Runtime.InteropServices;

namespace Velquar.Engine.Assets;

/// <summary>Reading and writing the binary form of assets.</summary>
public static class Bytes
{
    public static byte[] Write(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            write(writer);
        // ToArray still works after the writer has flushed and closed the stream.
        return stream.ToArray();
    }

    public static BinaryReader OpenReader(this ReadOnlyMemory<byte> data)
    {
        // Memory that lies in an array is read there; any other is copied first.
        var segment = MemoryMarshal.TryGetArray(data, out var inPlace) ? inPlace : new ArraySegment<byte>(data.ToArray());
        return new BinaryReader(new MemoryStream(segment.Array!, segment.Offset, segment.Count, writable: false));
    }
}
