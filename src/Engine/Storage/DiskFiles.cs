/*
 * Stores each text as a UTF-8 file under one folder, leaving disk errors to the caller.
 */
using System.Text;

namespace Velquar.Engine.Storage;

internal sealed class DiskFiles(string folder) : IFiles
{
    public bool Exists(string name) => File.Exists(PathOf(name));

    public long Size(string name) => new FileInfo(PathOf(name)) is { Exists: true } file ? file.Length : 0;

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Write(string name, string text, string? backup = null)
    {
        // Sits beside the target, so that the swap below is a rename within one folder.
        var temporary = PathOf(name + ".tmp");
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            // Without this, a power cut after the rename could leave the name on incomplete text.
            stream.Flush(flushToDisk: true);
        }

        // File.Replace needs an existing target, so a first save is moved into place instead.
        if (backup != null && Exists(name))
            File.Replace(temporary, PathOf(name), PathOf(backup));
        else
            File.Move(temporary, PathOf(name), overwrite: true);
    }

    public void Append(string name, string text) => File.AppendAllText(PathOf(name), text);

    public void Move(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: true);

    private string PathOf(string name) => Path.Combine(folder, name);
}
