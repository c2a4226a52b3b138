using Quibz.Engine.Storage;

namespace Quibz.Desktop;

/// <summary>
/// Carries a link from a new process to the game that has the profile open. It is a folder in that profile, so only
/// the profile's owner can send one.
/// </summary>
public sealed class LinkInbox(string profileFolder)
{
    /// <summary>How often the folder is read even though its time of change says that nothing came.</summary>
    private const int ReadAnywayMs = 5000;

    /// <summary>
    /// A file system keeps times in ticks of some milliseconds or more: a link that comes within the tick of the
    /// last look leaves the folder's time as it was, so a folder that changed so recently is read at every look.
    /// </summary>
    private static readonly TimeSpan CoarsestClock = TimeSpan.FromSeconds(2);

    private readonly DirectoryInfo _folder = Directory.CreateDirectory(Path.Combine(profileFolder, "links"));
    private DateTime _lookedAtChange;
    private long _readAnywayAt;

    public void Send(string link) => AtomicFile.Write(Path.Combine(_folder.FullName, $"{Guid.NewGuid():N}.link"), link);

    /// <summary>Takes the waiting links out, the oldest first.</summary>
    public IReadOnlyList<string> Collect()
    {
        // Asked several times a second, and reading the folder costs some hundred bytes each time. A link that comes
        // changes the folder's time, which is taken before the folder is read, so it is seen at the next look.
        var changed = Directory.GetLastWriteTimeUtc(_folder.FullName);
        var isSettled = DateTime.UtcNow - changed > CoarsestClock;
        if (changed == _lookedAtChange && isSettled && Environment.TickCount64 < _readAnywayAt)
            return [];

        (_lookedAtChange, _readAnywayAt) = (changed, Environment.TickCount64 + ReadAnywayMs);
        List<string> links = [];
        try
        {
            foreach (var file in _folder.GetFiles("*.link").OrderBy(file => file.LastWriteTimeUtc))
            {
                var link = File.ReadAllText(file.FullName);
                file.Delete();
                links.Add(link);
            }
        }
        catch (IOException)
        {
            // Whatever is still there gets its turn at the next look.
            _lookedAtChange = default;
        }

        return links;
    }
}
