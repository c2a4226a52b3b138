using System.Text;

namespace Quibz.Engine.Storage;

/// <summary>Writes files so that being killed halfway leaves the old contents or the new, never a mix.</summary>
public static class AtomicFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        new FileInfo(path).Directory?.Create();
        var draft = path + ".tmp";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);   // Or a power cut could keep the rename and lose the contents.
        }

        File.Move(draft, path, overwrite: true);
    }
}
