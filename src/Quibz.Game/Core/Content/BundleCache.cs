/*
 * Keeps the last catalogue and the downloaded bundles on disk, so that ContentSystem can mount
 * them at the next start. Bundles are found by checksum, so one whose content changes gets a new
 * name and counts as not yet downloaded.
 */
using Quibz.Engine.Storage;

namespace Quibz.Game.Core.Content;

/// <summary>The profile's folder of downloads: the last catalogue, and bundles named by their checksums.</summary>
public sealed class BundleCache(string folder)
{
    public const string FolderName = "cache";

    private string CataloguePath => Path.Combine(folder, ContentCatalogue.Name);

    /// <summary>
    /// The folder may not exist yet, and GetFiles would throw then.
    /// </summary>
    private string[] BundleFiles => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.zip") : [];

    public ContentCatalogue? ReadCatalogue() =>
        File.Exists(CataloguePath) ? ContentCatalogue.Parse(File.ReadAllText(CataloguePath)) : null;

    /// <summary>Also deletes the bundles that the catalogue no longer lists.</summary>
    public void WriteCatalogue(ContentCatalogue catalogue)
    {
        // Written before the clean-up, so a failed write leaves the old catalogue's bundles in
        // place.
        AtomicFile.Write(CataloguePath, catalogue.ToJson());
        foreach (var file in BundleFiles.Except(catalogue.Bundles.Select(PathOf)))
            File.Delete(file);
    }

    /// <summary>
    /// Looks for the name only; the bytes are checked when ContentSystem mounts them.
    /// </summary>
    public bool Has(BundleInfo bundle) => File.Exists(PathOf(bundle));

    public byte[] Read(BundleInfo bundle) => File.ReadAllBytes(PathOf(bundle));

    public void Write(BundleInfo bundle, byte[] bytes) => AtomicFile.Write(PathOf(bundle), bytes);

    public void Delete(BundleInfo bundle) => File.Delete(PathOf(bundle));

    public void DeleteBundles() => Array.ForEach(BundleFiles, File.Delete);

    private string PathOf(BundleInfo bundle) => Path.Combine(folder, $"{bundle.Sha256}.zip");
}
