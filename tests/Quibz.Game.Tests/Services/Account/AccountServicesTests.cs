/*
 * Calls the account, match, settings and notification services as a signed-in client and checks
 * their answers against the backend behind them. Each story signs in one or two players, often
 * changes something directly with OnBackend or Override, and then reads it back through a service.
 * Succeeded unwraps an answer that must be good, while Refused or a false Success marks a call
 * that must fail. Times come from the world's clock, which Skip moves forward, so the stories need
 * no real waiting.
 */
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Matches;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Tests.Services.Account;

public sealed class AccountServicesTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_renamed_player_is_seen_by_others_without_their_wallet()
    {
        var (player, other) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        player.Await(s => s.UserProfileService.UpdateDisplayName(new UpdateDisplayNameParams("Rostam"))).Succeeded();
        // The refused name comes after the accepted one, so reading "Rostam" below also shows that
        // the refusal changed nothing.
        player.Await(s => s.UserProfileService.UpdateDisplayName(new UpdateDisplayNameParams("admin")))
            .Refused("NameIsBanned");

        var byId = other.Await(s => s.UserProfileService.GetProfile(player.UserId)).Succeeded();
        var byName = other.Await(s => s.UserProfileService.GetProfileWithUsername(byId.Username)).Succeeded();

        Assert.Equal(("Rostam", true, 0), (byId.DisplayName, byId.IsOnline, byId.Coin));
        Assert.Equal(player.UserId, byName.Id);
        // The owner sees coins and dice, so the 0 coins that the other player got above means the
        // amount was withheld, not that the wallet was empty.
        Assert.True(player.Data.UserData is { Coin: > 0, Dice: > 0 });
        Assert.True(player.Await(s => s.UserProfileService.UpdateDisplayNameCost()).Succeeded().UpdateCost > 0);
        Assert.False(other.Await(s => s.UserProfileService.GetProfileWithUsername("nobody")).Success);
    }

    [Fact]
    public void A_suggested_player_can_be_looked_at_and_reported()
    {
        var player = _world.SignedInPlayer();
        // The suggestions are user names, while statistics and reports need an id, so the profile
        // is looked up by name in between.
        var name = player.Await(s => s.UserProfileService.GetRandomUsers()).Succeeded().Users[0];
        var rival = player.Await(s => s.UserProfileService.GetProfileWithUsername(name)).Succeeded();

        var stats = player.Await(s => s.UserProfileService.GetUserStats(rival.Id)).Succeeded().Stats.Values;
        player.Await(s => s.UserProfileService.ReportUser(new(rival.Id, ReportType.Cussing))).Succeeded();

        // Checks two things at once: the player has won at least once, and has no more wins than
        // games.
        Assert.InRange(stats.Sum(stat => stat.TotalWins), 1, stats.Sum(stat => stat.TotalGames));
        // The game's Cussing arrives at the backend as Abuse, so this line also checks how the
        // report types are mapped.
        Assert.Contains($"reported {name}: Abuse", _world.BackendConsole.ToString());
    }

    [Theory, InBothLocales]
    public void The_bot_keeps_one_face_and_the_backend_is_never_asked_for_it(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        // Drops the requests made while signing in, so that the empty list asserted below covers
        // only what the bot's profile caused.
        player.Network.Requests.Clear();
        PlayerSchema Bot() => player.Await(s => s.UserProfileService.GetProfile(FakeUserSchemas.BotId)).Succeeded();

        var face = Bot();
        Assert.Same(face, Bot());
        // Starting the client again must not pick a new face; only RefreshFakeUser, used in the
        // loop below, may do so.
        player.Do(() => player.Connection.StartClient());
        Assert.Same(face, Bot());
        // Repeats among the 40 faces are allowed, as it takes just two different names to show
        // that a refresh changes the bot. Each face collected must still have its avatar and dice
        // art in the content.
        List<PlayerSchema> faces = [];
        while (faces.Count < 40)
        {
            player.Do(() => player.Connection.ServiceHandler.UserProfileService.RefreshFakeUser());
            faces.Add(Bot());
        }

        Assert.Empty(player.Network.Requests);
        Assert.True(faces.DistinctBy(face => face.DisplayName).Count() > 1);
        player.Do(() => Assert.All(faces, face =>
        {
            Assert.NotEqual(face.Username.ToUpperInvariant(), face.DisplayName);
            Assert.True(App.Current.Content.Exists($"art/avatars/{face.Details.GetAvatar().Key}.svg"));
            Assert.True(App.Current.Content.Exists($"art/dice/{face.Details.GetDice().Key}.svg"));
        }));
    }

    [Theory, InBothLocales]
    public void A_ban_is_found_and_its_absence_is_no_error(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        // For a player without a ban the data is null and the log must not mention the call, so a
        // missing ban is not treated as a failure.
        Assert.Null(player.Await(s => s.UserProfileService.GetBan()).Data);
        Assert.DoesNotContain(player.Log, line => line.Contains("GetBan"));

        _world.OnBackend<Bans>(bans => bans.Ban(player.UserId, "Be nice", _world.Time.GetUtcNow().AddHours(2)));
        var ban = player.Await(s => s.UserProfileService.GetBan()).Succeeded();

        Assert.Equal("Be nice", ban.AdminNote);
        var left = player.Ask(() => ban.EndTime.ConvertStringToTime() - NetworkClient.Now);
        // The ban lasts two hours and a little time may pass before the check, hence 119 to 120
        // minutes. An unreadable end time would become zero and fall outside the range.
        Assert.InRange(left.GetValueOrDefault().TotalMinutes, 119, 120);
    }

    [Theory, InBothLocales]
    public void The_level_road_names_its_rewards_and_pays_a_level_once(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        var road = player.Await(s => s.UserProfileService.GetLevelUpRewards()).Succeeded().LevelUpRewards;
        var labels = player.Ask(() =>
            road.Select(level => level.Accessibility).OfType<CustomReward>().Select(LevelRewardTexts.Label).ToList());
        // The Persian and English labels differ, so this shows that the text follows the player's
        // locale and is not merely present.
        Assert.Contains(locale == Locale.Persian ? "کاخ" : "Palace", labels);
        Assert.DoesNotContain("", labels);

        // Gives the player the XP of the second LevelsXP entry, so that level 2 can be claimed.
        // The same claim is then sent twice, and only the first may succeed.
        _world.OnBackend<Experience>(experience => experience.Add(player.UserId, player.Data.GameData.LevelsXP[1]));
        player.Await(s => s.UserProfileService.ClaimLevelUpReward(new(2, 2))).Succeeded();

        Assert.False(player.Await(s => s.UserProfileService.ClaimLevelUpReward(new(2, 2))).Success);
        var claimed = player.Await(s => s.UserProfileService.GetLastClaimedLevelUpReward()).Succeeded();
        Assert.Contains(2, claimed.ClaimedLevels);
    }

    [Theory, InBothLocales]
    public void News_time_rating_and_testers_are_read_as_the_backend_writes_them(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        var settings = player.Connection.ServiceHandler.GameSettingsService;
        // The player's id is known only after signing in, so it is added to the testers here,
        // before GetTesters is called.
        _world.Override("server", server => server["testers"]?.AsArray().Add(player.UserId));

        var news = player.Await(settings.GetNews).Succeeded()[0];
        var time = player.Await(settings.GetServerTime).Succeeded().IsoString;
        // Read before a rating is sent, so that the 4 read later must come from SubmitRating.
        Assert.Null(player.Await(settings.GetRating).Succeeded().Rating);
        player.Await(() => settings.SubmitRating(new RatingDto("Lovely", 4))).Succeeded();
        player.Await(() => settings.HandleMenuLoad(new("1.0.0", DownloadSource.Myket, IsGuest: true))).Succeeded();

        Assert.Equal(3, player.Ask(() => NetworkClient.Now - news.GetDate()).TotalHours, precision: 1);
        // A time that cannot be parsed gives null and then -1, which lies outside 0 to 2 and fails
        // instead of passing unnoticed.
        Assert.InRange(player.Ask(() => NetworkClient.Now - time.ConvertStringToTime())?.TotalSeconds ?? -1, 0, 2);
        Assert.Equal(4, player.Await(settings.GetRating).Succeeded().Rating);
        Assert.Equal([player.UserId], player.Await(settings.GetTesters).Succeeded().TesterUserIds);
    }

    [Fact]
    public void The_google_play_build_asks_for_its_own_settings()
    {
        var player = _world.SignedInPlayer(configure: settings => settings.DownloadSource = DownloadSource.GooglePlay);

        // The last segment of each address is the procedure's name. The requests of the sign-in
        // are the ones examined, so they are not cleared here.
        var procedures = player.Network.Requests.ConvertAll(request => request.Url.Segments[^1]);

        Assert.Contains("get-google-play-settings", procedures);
        Assert.DoesNotContain("get-user-settings", procedures);
    }

    [Fact]
    public void Stored_notifications_come_page_after_page_until_they_are_deleted()
    {
        var player = _world.SignedInPlayer();
        var notifications = player.Connection.ServiceHandler.NotificationService;
        var titles = Enumerable.Range(1, 250).Select(number => $"No. {number}").ToList();
        _world.OnBackend<AdminMessages>(messages =>
            titles.ForEach(title => messages.Send(player.UserId, title, "Hello")));

        // All 250 must come back from one call and in the order they were sent, so pages that were
        // lost, repeated or swapped would show.
        var stored = player.Await(notifications.ListNotifications) ?? [];
        Assert.Equal(
            titles, stored.Select(notification => notification.Content.FromJson<AdminMessageResponse>().Title));

        var handled = stored.Take(100).Select(notification => notification.Id).ToArray();
        player.Await(() => notifications.DeleteNotification(handled));
        // Deleting the first 100 of 250 has to leave 150.
        Assert.Equal(150, player.Await(notifications.ListNotifications)?.Count);
    }

    [Theory, InBothLocales]
    public void A_banner_shows_once_or_once_in_its_interval_and_only_in_its_season(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);
        _world.Skip(TimeSpan.FromHours(1));
        var once = player.Await(s => s.NotificationService.GetAllProBanners()).Succeeded()[0];
        // A copy with its own id and an interval of 3,600,000 ms, one hour, stands beside the
        // banner that shows only once.
        var hourly = once with { Id = "hourly", DisplayIntervalMs = 3_600_000 };
        (bool, bool) CanWatchAfter(int minutes)
        {
            // The skips add up: after both banners are marked as watched, the calls with 59 and 2
            // look at minutes 59 and 61, on either side of the hour.
            _world.Skip(TimeSpan.FromMinutes(minutes));
            return player.Ask(() => (once.CanWatch(), hourly.CanWatch()));
        }

        Assert.Equal((true, true), CanWatchAfter(0));
        // Moving the start to the expiry date leaves a season that has not begun, so even an
        // unwatched banner is held back.
        Assert.False(player.Ask((once with { StartDate = once.ExpireDate }).CanWatch));
        player.Do(once.SetAsWatched).Do(hourly.SetAsWatched);

        Assert.Equal((false, false), CanWatchAfter(59));
        Assert.Equal((false, true), CanWatchAfter(2));
        // Eight days on, the hourly interval has long passed, so only the end of the season can
        // explain the refusal.
        Assert.Equal((false, false), CanWatchAfter(8 * 24 * 60));
    }

    [Fact]
    public void A_beginners_match_is_made_and_found_again()
    {
        var player = _world.SignedInPlayer();

        var matchId = player.Await(s => s.MatchService.OnboardingMatchmake(new("bazaar"))).Succeeded().MatchId ?? "";
        // The player joins the match over the socket before asking for active matches.
        player.Await(() => player.Socket().JoinMatchAsync(matchId));

        // An id that belongs to no running match is sent along, and the answer must pick out the
        // one just joined.
        var active = player.Await(s => s.UserProfileService.GetUserActiveMatches(new(["over", matchId]))).Succeeded();
        Assert.Equal(matchId, active.MatchId);
    }
}
