using System.IO.Compression;
using System.Reflection;

namespace Quibz.Engine.Content;

/// <summary>A fixed table of files. An address is only ever a key into it, never a path.</summary>
public sealed class ContentSource(Dictionary<string, Func<Stream>> files) : IContentSource
{
    public IReadOnlyCollection<string> Addresses => files.Keys;

    /// <summary>The resources of an assembly whose names begin with a prefix.</summary>
    public static ContentSource Embedded(Assembly assembly, string prefix) => Of(
        assembly.GetManifestResourceNames().Where(name => name.StartsWith(prefix, StringComparison.Ordinal)),
        name => name[prefix.Length..],
        name => assembly.GetManifestResourceStream(name) ?? Stream.Null);

    /// <summary>The entries of a zip file, which stays compressed in memory.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a zip file.</exception>
    public static ContentSource Zip(byte[] bundle) => Of(
        new ZipArchive(new MemoryStream(bundle)).Entries.Where(entry => entry.Name.Length > 0),
        entry => entry.FullName,
        entry => entry.Open());

    public static ContentSource Folder(string folder) => Of(
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories),
        file => Path.GetRelativePath(folder, file),
        File.OpenRead);

    public bool Contains(string address) => files.ContainsKey(address);

    public byte[] Read(string address)
    {
        using var stream = files[address]();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static ContentSource Of<T>(IEnumerable<T> items, Func<T, string> address, Func<T, Stream> open)
    {
        Dictionary<string, Func<Stream>> files = [];
        foreach (var item in items)
            files[address(item).Replace('\\', '/')] = () => open(item);
        return new(files);
    }
}
