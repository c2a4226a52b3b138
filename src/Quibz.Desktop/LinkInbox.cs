using Quibz.Engine.Storage;

namespace Quibz.Desktop;

/// <summary>
/// Carries a link from a new process to the game that has the profile open. It is a folder in that profile, so only
/// the profile's owner can send one.
/// </summary>
public sealed class LinkInbox(string profileFolder)
{
    private readonly DirectoryInfo _folder = Directory.CreateDirectory(Path.Combine(profileFolder, "links"));

    public void Send(string link) => AtomicFile.Write(Path.Combine(_folder.FullName, $"{Guid.NewGuid():N}.link"), link);

    /// <summary>Takes the waiting links out, the oldest first.</summary>
    public List<string> Collect()
    {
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
        }

        return links;
    }
}
