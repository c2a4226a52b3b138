/*
 * Checks which addresses the game hands to the system for each download channel, for the in-app
 * review and for arbitrary links. The tests share one player on an empty stage, whose recorded
 * links are read through Opened in the order they were opened. Market builds a fresh controller
 * for a channel, and the tests call its methods through the player.
 */
using Quibz.Game.Core;
using Quibz.Game.Platform;
using Quibz.Game.Platform.Review;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Store.Markets;

namespace Quibz.Game.Tests.Store;

public sealed class MarketLinksTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public MarketLinksTests() => _player = _world.EmptyStage();

    private IEnumerable<string> Opened => _player.OpenedLinks.Select(link => link.Address.OriginalString);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(DownloadSource.CafeBazaar,
        "bazaar://details?id=com.quibz.game",
        "bazaar://details?id=com.quibz.game",
        "bazaar://collection?slug=by_author&aid=quibz")]
    [InlineData(DownloadSource.Myket,
        "myket://details?id=com.quibz.game",
        "myket://comment?id=com.quibz.game",
        "myket://developer/com.quibz.game")]
    [InlineData(DownloadSource.GooglePlay,
        "https://play.google.com/store/apps/details?id=com.quibz.game",
        "https://play.google.com/store/apps/dev?id=quibz")]
    [InlineData(DownloadSource.Website)]
    public void Each_channel_opens_its_own_pages_unless_it_has_a_download_link(
        DownloadSource source, params string[] pages)
    {
        var market = Market(source);
        // The calls follow the order of the expected pages. Google Play lists only two, because
        // its comments open no link, and Website lists none.
        _player.Do(market.OpenAppInMarket).Do(market.OpenComments).Do(market.OpenDeveloperApps);

        // Set only after the first three calls, so that the next one shows the download link
        // taking over on the same controller, even for Website, which opened nothing before.
        _player.Data.GameData = """{"appVersion": {"downloadLink": "https://quibz.example/get"}}"""
            .FromJson<GameSettingsResponse>();
        _player.Do(market.OpenAppInMarket);

        Assert.Equal([.. pages, "https://quibz.example/get"], Opened);
    }

    [Theory]
    [InlineData(ReviewErrorCode.NoError)]
    [InlineData(ReviewErrorCode.RequestFailed)]
    [InlineData(ReviewErrorCode.LaunchFailed)]
    public void The_in_app_review_launches_or_logs_why_not(ReviewErrorCode failure)
    {
        var review = new LocalReviewClient { Failure = failure };
        // Provided before Market creates the controller that will use it.
        _player.App.Provide<IReviewClient>(review);

        _player.Do(Market(DownloadSource.GooglePlay).OpenComments).Pass(0.1);

        var fails = failure != ReviewErrorCode.NoError;
        // A failed launch counts as no launch, and the log must then name the error code; success
        // launches once and logs no such name.
        Assert.Equal(fails ? 0 : 1, review.Launches);
        Assert.Equal(fails, _player.Log.Exists(line => line.Contains(failure.ToString())));
    }

    [Fact]
    public void Only_web_mail_and_configured_app_links_leave_the_game()
    {
        string[] allowed = ["https://quibz.example/a?b=$(c)", "HTTP://quibz.example", "mailto:a@quibz.example"];
        string?[] refused = [null, "", "/bin/sh", "file:///etc/passwd", @"\\host\share", "javascript:go()", "--help"];

        foreach (var url in refused.Concat(allowed))
            _player.Do(() => Links.Open(url));

        // The refused addresses are tried first, so one that slipped through would stand at the
        // front. Equality also shows that the allowed ones pass unaltered, upper-case scheme
        // included.
        Assert.Equal(allowed, Opened);
    }

    // The controller picks its route as it is created, so another channel needs another controller.
    private MarketIntentsController Market(DownloadSource source) => _player.Ask(() =>
    {
        // The channel must be set and the old instance destroyed before the new controller is
        // created.
        ApplicationSettings.Instance.DownloadSource = source;
        MarketIntentsController.Instance.Node.DestroyNow();
        return Stage.Instantiate(() => new Node().Attach(new MarketIntentsController()));
    });
}
