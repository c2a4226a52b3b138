using System.Net.NetworkInformation;
using Quibz.Engine.Content;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Core.Content;

/// <summary>
/// Brings bundles from the content host into the cache, and from there into the app's content library. No bundle is
/// used before its checksum has been checked.
/// </summary>
public sealed class ContentSystem
{
    private readonly App _app = App.Current;
    private readonly BundleCache _cache = new(Path.Combine(App.Current.DataFolder, BundleCache.FolderName));
    private ContentCatalogue? _catalogue;
    private ContentCatalogue? _offered;

    public static ContentSystem Current => App.Current.State<ContentSystem>();

    /// <summary>Hears of every failed operation, by the operation's name.</summary>
    public Action<string, Exception>? ErrorHandler { get; set; }

    /// <summary>Whether the device has any network at all.</summary>
    public Func<bool> HasNetwork { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>False until the first catalogue has arrived on this device.</summary>
    public bool HasCatalogue => _catalogue is not null;

    /// <summary>A host on this machine needs no network.</summary>
    public bool IsHostReachable => Host.IsLoopback || HasNetwork();

    private static Uri Host => ApplicationSettings.Instance.ServerAddress ?? ApplicationSettings.Instance.ContentHost;

    /// <summary>Takes up what earlier runs have cached.</summary>
    public void Start()
    {
        Attempt("Read catalogue", () => _catalogue = _cache.ReadCatalogue());
        foreach (var bundle in (_catalogue?.Bundles ?? []).Where(_cache.Has))
            Attempt($"Load {bundle.Label}", () => MountCached(bundle));
    }

    /// <summary>The names of the catalogues that differ from the host's.</summary>
    /// <exception cref="IOException">The host gave no usable catalogue.</exception>
    public async Task<string[]> CheckForCatalogUpdates()
    {
        try
        {
            var reply = await Fetch(Request(ContentCatalogue.Name));
            _offered = ContentCatalogue.Parse(reply.Text);
            return _catalogue?.Bundles.SequenceEqual(_offered.Bundles) == true ? [] : [ContentCatalogue.Name];
        }
        catch (Exception error) when (IsContentFailure(error))
        {
            Report("Check catalogues", error);
            throw new IOException(error.Message, error);
        }
    }

    /// <summary>Adopts what the last check found. Content in use stays until its successor is downloaded.</summary>
    public void UpdateCatalogs(IEnumerable<string> names)
    {
        if (_offered is { } offered && names.Contains(ContentCatalogue.Name))
            _cache.WriteCatalogue(_catalogue = offered);
    }

    public bool Lists(string label) => _catalogue?.Find(label) is not null;

    /// <summary>In bytes. A label that has no content has nothing to download.</summary>
    public long GetDownloadSize(params IEnumerable<string> labels) =>
        labels.Sum(label => _catalogue?.Find(label) is { } bundle && !_cache.Has(bundle) ? bundle.Size : 0);

    public ContentDownload Download(string label)
    {
        var bundle = _catalogue?.Find(label) ?? throw new InvalidKeyException(label);
        var request = Request(bundle.File);
        return new(_app.RunAsync(Receive), () => (double)request.BytesReceived / bundle.Size);

        async Task<Exception?> Receive()
        {
            try
            {
                var bytes = (await Fetch(request)).Body;
                Mount(bundle, bytes);
                _cache.Write(bundle, bytes);
                return null;
            }
            catch (Exception error) when (IsContentFailure(error))
            {
                Report($"Download {label}", error);
                return error;
            }
        }
    }

    public void ClearCache() => Attempt("Clear cache", _cache.DeleteBundles);

    public void Report(string operation, Exception error) => ErrorHandler?.Invoke(operation, error);

    /// <summary>Where a content host serves one of its files.</summary>
    public static Uri AddressOf(Uri host, string file) => new(host, $"/content/{Uri.EscapeDataString(file)}");

    private static HttpCall Request(string file) => new("GET", AddressOf(Host, file));

    private static async Task<HttpReply> Fetch(HttpCall request)
    {
        var reply = await Http.Send(request);
        return reply.IsSuccess ? reply : throw new IOException($"HTTP {reply.Status} from {request.Url}");
    }

    private static bool IsContentFailure(Exception error) =>
        error is IOException or InvalidDataException or UnauthorizedAccessException;

    private void MountCached(BundleInfo bundle)
    {
        try
        {
            Mount(bundle, _cache.Read(bundle));
        }
        catch (InvalidDataException)
        {
            _cache.Delete(bundle);   // Or it would count as downloaded for ever.
            throw;
        }
    }

    // The content updater recognises a damaged bundle by the words "CRC Mismatch".
    private void Mount(BundleInfo bundle, byte[] bytes)
    {
        if (!bundle.Matches(bytes))
            throw new InvalidDataException($"CRC Mismatch in {bundle.File}");
        _app.Content.Mount(bundle.Label, ContentSource.Zip(bytes));
    }

    private void Attempt(string operation, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (IsContentFailure(error))
        {
            Report(operation, error);
        }
    }
}
