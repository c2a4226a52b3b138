/*
 * Follows a player through the banner popups of the menu: videos that play, fail or hang, links
 * that are refused, and a banner that returns after its interval. A test first publishes or
 * overrides the banners in its World, then opens the menu with PlayerInMenu and acts on the
 * ProBannerPopup it finds there. WatchVideo and WatchToTheEnd hold the shared start and finish of
 * the video tests, and Loudness measures what the mixer puts out. The banners must be set before
 * the player enters.
 */
using System.Net;
using System.Net.Sockets;
using Quibz.Engine.Audio;
using Quibz.Game.Core.Audio;
using Quibz.Game.Banners;

namespace Quibz.Game.Tests.Banners;

public sealed class BannerJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [FactNeeding("ffmpeg")]
    public void A_video_plays_in_persian_too() =>
        WatchToTheEnd(WatchVideo(Locale.Persian).Tap("Pause").Snap("banner-video-paused").Tap("Play"));

    [FactNeeding("ffmpeg")]
    public void A_video_plays_with_sound_pauses_ends_and_plays_again()
    {
        var player = WatchVideo(Locale.English);
        var (video, audio) = (player.Get<ProBannerPopup>().VideoPlayer, player.App.Get<AudioManager>());

        player.Tap("Pause");
        var pausedAt = video.Position;
        player.Snap("banner-video-paused", settle: 0.3);
        // The position has stood still while the snapshot settled. The music is held at 0 as long
        // as the popup is open, and closing it brings the volume back to 1 at the end of the test.
        Assert.Equal((pausedAt, 0f), (video.Position, audio.MusicVolume));

        // With the music stopped, what the mixer still gives can be put down to the video or a
        // button's click.
        player.Do(audio.StopMusic);
        Assert.True(Loudness(player, seconds: 3) < 0.001f);
        player.Tap("Play");
        Loudness(player, seconds: 0.5);     // The click.
        Assert.True(Loudness(player.Pass(0.5), seconds: 0.3) > 0.01f);

        WatchToTheEnd(player);
        Assert.True(video.Position > 7.8);
        player.Tap("Replay").WaitUntil(() => video.Position is > 0 and < 1 && player.CanTap("Pause"));

        player.Tap("Understand").WaitForNo<ProBannerPopup>();
        Assert.Equal(1, audio.MusicVolume);
    }

    [FactNeeding("ffmpeg")]
    public void A_video_that_the_server_does_not_have_fails()
    {
        _world.OverRealSockets().Publish("banners", new { id = "gone", videoLink = "{origin}/media/gone.mp4" });

        var player = _world.PlayerInMenu().WaitForText(new("NOTIFIES", "VIDEO_FAILED"));

        Assert.Contains(player.Log, line => line.Contains("Stream video failed!") && line.Contains("404"));
    }

    [FactNeeding("ffmpeg")]
    public async Task Closing_a_banner_whose_video_hangs_ends_the_decoder()
    {
        // Bounds the accept and both reads, so a decoder that doesn't connect or doesn't hang up
        // fails the test after ten seconds instead of blocking it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // Port 0 lets the system pick a free one, which LocalEndpoint knows only after Start.
        using var silentServer = new TcpListener(IPAddress.Loopback, 0);
        silentServer.Start();
        _world.Publish("banners", new { id = "slow", videoLink = $"http://{silentServer.LocalEndpoint}/slow.mp4" });
        var player = _world.PlayerInMenu();
        var popup = player.Get<ProBannerPopup>();
        using var decoder = await silentServer.AcceptSocketAsync(patience.Token);
        await decoder.ReceiveAsync(new byte[4096], patience.Token);
        Assert.True(popup.LoadingObj.IsActive);

        player.Tap("Understand").WaitForNo<ProBannerPopup>();

        // A read of 0 bytes means that the other end has closed the connection, so the decoder let
        // go of it when the popup closed.
        Assert.Equal(0, await decoder.ReceiveAsync(new byte[1], patience.Token));
    }

    [Theory, InBothLocales]
    public void Media_load_only_from_the_web_and_a_failure_leaves_the_popup_usable(Locale locale)
    {
        // A path on disk turned into a file: link, which must be refused for its scheme.
        var file = new Uri(Checkout.PathOf("src", "Quibz.Backend", "Config", "media", "arena-tour.mp4")).AbsoluteUri;
        _world.Override("banners", banners =>
        {
            (banners[0]!["bannerLink"], banners[0]!["webLink"], banners[0]!["orientation"]) = (file, file, "Portrait");
            banners[1]!["videoLink"] = file;
            banners[0]!["minAccountAgeMinutes"] = 0;
            banners[1]!["minAccountAgeMinutes"] = 0;
        });
        var player = _world.PlayerInMenu(locale).Tap("OPEN_LINK").Snap("banner-portrait-empty").Tap("Understand");

        player.WaitForText(new("NOTIFIES", "VIDEO_FAILED")).Press(Key.Escape).Snap("banner-video-failed");
        var popup = player.Get<ProBannerPopup>();
        Assert.False(popup.LoadingObj.IsActive);
        Assert.False(player.CanTap("Understand"), "The button is held back for two seconds.");
        player.Tap("Understand").WaitForNo<ProBannerPopup>();

        Assert.Empty(player.OpenedLinks);
        Assert.Equal(2, player.Log.Count(line => line.Contains("ProBannerPopup::") && line.Contains("Only http")));
    }

    [Fact]
    public void A_banner_with_an_interval_comes_back_after_it()
    {
        // The interval is one minute, so reconnecting at once shows nothing, and skipping exactly
        // that minute brings the popup back.
        var player = _world.Publish("banners", new { id = "daily", displayIntervalMs = 60_000 }).PlayerInMenu();
        player.Tap("Understand").Reconnect();
        Assert.Null(player.Find<ProBannerPopup>());

        _world.Skip(TimeSpan.FromMinutes(1));
        player.Reconnect().WaitFor<ProBannerPopup>();
    }

    /// <summary>
    /// Opens the video banner, the second in the list, to a new account by lifting its minimum age.
    /// It returns once the position has passed 0.5, so playing has truly begun.
    /// </summary>
    private Player WatchVideo(Locale locale)
    {
        _world.OverRealSockets().Override("banners", banners => banners[1]!["minAccountAgeMinutes"] = 0);
        var player = _world.PlayerInMenu(locale);
        var video = player.Get<ProBannerPopup>().VideoPlayer;
        return player.WaitUntil(() => video.Position > 0.5).Snap("banner-video", settle: 0);
    }

    /// <summary>
    /// Thirty skips of 0.3 seconds cover 9 seconds at most. The bound keeps a video that doesn't
    /// stop from looping here forever, and the wait for Replay then decides whether it ended.
    /// </summary>
    private void WatchToTheEnd(Player player)
    {
        // Long frames, or the test would sit through the whole film.
        for (var frame = 0; frame < 30 && player.Get<ProBannerPopup>().VideoPlayer.IsPlaying; frame++)
            _world.Skip(TimeSpan.FromSeconds(0.3));
        player.WaitUntil(() => player.CanTap("Replay")).Snap("banner-video-ended", settle: 0);
    }

    /// <summary>Pulls sound as a speaker would, and gives the peak of its last tenth of a second.</summary>
    private static float Loudness(Player player, double seconds)
    {
        // Must span at least a tenth of a second, or the slice below reaches before the start of
        // the array and throws.
        var sound = new float[(int)(Mixer.SampleRate * seconds)];
        player.App.State<Mixer>().Mix(sound);
        return sound[^(Mixer.SampleRate / 10)..].Max(MathF.Abs);
    }
}
