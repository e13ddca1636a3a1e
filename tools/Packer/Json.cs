/*
 * Reads a JSON file's bytes unchanged for packing, and reports a syntax error as a content mistake
 * at its file and line.
 */
using System.Text.Json;

namespace Velquar.Packer;

internal static class Json
{
    /// <summary>A JSON file's bytes, once it is known to parse.</summary>
    public static byte[] ReadChecked(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        try
        {
            JsonDocument.Parse(data).Dispose();
            return data;
        }
        catch (JsonException mistake)
        {
            throw new ContentException(new Place(Repository.Relative(path), (int)(mistake.LineNumber ?? 0) + 1), mistake.Message);
        }
    }
}
