/*
 * Guards the configuration that clients receive and the balance of the game's numbers. Settings
 * are fetched as a raw HttpCall without a session, levels and arenas are read straight from their
 * services, and banners are fetched by RPC and their media requested in turn. A change to the
 * configured data can therefore break these tests without any change to code.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Players;
using Quibz.Backend.Settings;

namespace Quibz.Backend.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Theory]
    [InlineData("get-user-settings")]
    [InlineData("get-google-play-settings")]
    public async Task The_settings_need_no_session_and_point_back_at_the_address_that_was_called(string procedure)
    {
        var address = $"/v2/rpc/{procedure}?http_key={TestBackend.HttpKey}";
        var call = new HttpCall("GET", address) { Origin = "http://lan:9" };

        // The RPC reply wraps its result as JSON text in "payload", so it is parsed twice.
        var settings = (await _backend.Core.Handle(call)).Text.Json().Text("payload").Json().At("data");

        Assert.Equal("http://lan:9/alerts", settings.Text("voiceErrorBaleEndpoint"));
        Assert.Equal(("lan", 9), (settings.Text("photonServer.host"), settings.Int("photonServer.port")));
        // Each icon entry is itself a string of JSON and needs a parse of its own.
        Assert.All(settings.At("homeMenuIcons").AsObject().Select(place => place.Key), place =>
            Assert.NotEmpty(settings.Text($"homeMenuIcons.{place}").Json().Items("0.activeInSources")));
    }

    [Fact]
    public async Task Levels_rise_and_a_newcomer_can_afford_a_run_of_matches_that_pay_less_than_both_fees()
    {
        var player = await _backend.NewPlayer();
        var thresholds = _backend.Get<Experience>().Thresholds;
        var arenas = _backend.Get<Arenas>().All.Values;

        Assert.Equal(0, thresholds[0]);
        // Comparing with the distinct, sorted values demands that thresholds strictly rise.
        Assert.Equal(thresholds.Distinct().Order(), thresholds);
        // Two players pay the fee, so a fee of 100 allows a win of 100 to 200 coins: never a loss
        // for the winner, never more than was paid in.
        Assert.All(arenas, arena => Assert.InRange(arena.CurrencyRewards.Win.Coin, arena.Fee.Coin, 2 * arena.Fee.Coin));
        Assert.Contains(arenas, arena => arena.RequiredLevel == 1 && 10 * arena.Fee.Coin <= player.Wallet.Coins);
    }

    [Fact]
    public async Task Banners_spare_a_newcomer_and_their_media_are_served()
    {
        var player = await _backend.NewPlayer();
        Assert.Empty((await player.Call("get-all-popups")).Items());

        _backend.Advance(TimeSpan.FromDays(20));
        var banners = (await player.Call("get-all-popups")).Items();

        Assert.All(banners, banner => Assert.True(DateTimeOffset.Parse(banner.Text("expireDate")) > _backend.Now));
        // The video link takes precedence over the banner link. Only path and query are kept,
        // since Core handles the call directly.
        var links = banners.Select(banner => new Uri($"{banner["videoLink"] ?? banner["bannerLink"]}"));
        var media = await Task.WhenAll(links.Select(link => _backend.Core.Handle(new("GET", link.PathAndQuery))));
        // WhenAll keeps the order of the banners, so the image has to come first.
        Assert.Equal(["image/png", "video/mp4"], media.Select(reply => reply.ContentType));
    }
}
