/*
 * Checks what the app holds while it runs: loaded data, cached profiles and game settings in
 * DataHolder, and the wait for the server settings in ApplicationSettings. The tests work on the
 * shared instances inside the app that InsideAnApp provides.
 */
using Quibz.Engine.Content;
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Tests.Core;

public sealed class SessionDataTests : InsideAnApp
{
    private static DataHolder Data => DataHolder.Instance;

    [Fact]
    public void Loaded_data_is_handed_out_as_a_fresh_copy()
    {
        Assert.False(Data.GetLoadedData<List<int>>(out _));
        Data.AddLoadedData<List<int>>("[1]");

        Assert.True(Data.GetLoadedData<List<int>>(out var first));
        // Changing the first copy must not show in the second, which still reads [1].
        first.Add(2);

        Assert.True(Data.GetLoadedData<List<int>>(out var second));
        Assert.Equal([1], second);
    }

    [Fact]
    public void The_newest_profile_is_cached_and_follows_presence()
    {
        Data.CacheProfile(new("id", new() { Username = "old" }, null, null));
        // Both profiles have the same id, so the second replaces the first and the old username
        // must stop finding it.
        Data.CacheProfile(new("id", new() { Username = "new" }, null, null));
        Data.UpdatePlayerCachePresence("id", isOnline: true);
        // Presence for an id that is not cached is passed over without an error.
        Data.UpdatePlayerCachePresence("stranger", isOnline: true);

        Assert.False(Data.IsProfileCacheAvailableByUsername("old", out _));
        Assert.True(Data.IsProfileCacheAvailableByUsername("new", out var cached) && cached.Profile.IsOnline);
    }

    [Fact]
    public void Settings_without_an_offline_game_leave_its_saved_allowance()
    {
        // Assigning GameData also saves the allowance. The second settings lack the offline part,
        // so the 3 must stay rather than fall to 0.
        Data.GameData = "{offlineGame: {totalGamesPerDay: 3}}".FromJson<GameSettingsResponse>();
        Data.GameData = "{}".FromJson<GameSettingsResponse>();

        Assert.Equal(3, SaveManager.Get<int>("playable_free_offline_games_per_day"));
    }

    [Theory]
    [InlineData(ServerEnvironment.Production, true)]
    [InlineData(ServerEnvironment.Development, false)]
    public void Only_the_configured_server_record_ends_the_wait(ServerEnvironment environment, bool isStillLoading)
    {
        var settings = ApplicationSettings.Instance;
        settings.Environment = environment;
        // The record is mounted empty before loading starts. Production then keeps waiting, while
        // Development ends its wait all the same.
        App.Current.Content.Mount("broken", new ContentSource(new() { [settings.ServerSettings] = () => Stream.Null }));

        settings.LoadSettings();
        Player.Pass(0.2);

        Assert.Equal(isStillLoading, settings.LoadingSettings);
    }
}
