/*
 * Reads the catalogue through the core's own request handler, then fetches each bundle it lists
 * and holds the body against the entry's size and SHA-256.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Quibz.Backend.Tests.Content;

public sealed class ContentTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Every_bundle_is_served_as_the_catalogue_describes_it()
    {
        var bundles = (await _backend.Core.Handle(new("GET", "/content/catalogue.json"))).Text.Json().Items("bundles");

        Assert.Contains("Content", bundles.Select(bundle => bundle.Text("label")));
        foreach (var bundle in bundles)
        {
            var bytes = (await _backend.Core.Handle(new("GET", $"/content/{bundle.Text("file")}"))).Body;
            Assert.Equal(bundle.Int("size"), bytes.Length);
            Assert.Equal(bundle.Text("sha256"), Convert.ToHexStringLower(SHA256.HashData(bytes)));
            // Size and hash could match for any bytes, so the body must also open as a zip with
            // something in it.
            Assert.NotEmpty(new ZipArchive(new MemoryStream(bytes)).Entries);
        }
    }
}
