using Quibz.Desktop;

namespace Quibz.Game.Tests.Platform;

public sealed class LinkInboxTests : IDisposable
{
    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("quibz-links-");

    public void Dispose() => _profile.Delete(recursive: true);

    /// <summary>The inbox reads its folder only when it has changed, which must never keep a link waiting.</summary>
    [Fact]
    public void Each_link_is_taken_once_at_the_first_look_after_it_came()
    {
        var (game, sender) = (new LinkInbox(_profile.FullName), new LinkInbox(_profile.FullName));
        List<string> looks = [];
        foreach (var links in new string[][] { ["a"], [], ["b", "c"], [], [], ["d"] })
        {
            foreach (var link in links)
                sender.Send(link);
            looks.Add(string.Join(",", game.Collect().Order()));
        }

        Assert.Equal(["a", "", "b,c", "", "", "d"], looks);
    }
}
