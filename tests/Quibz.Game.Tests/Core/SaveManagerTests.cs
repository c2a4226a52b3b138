/*
 * Saves values in one run of the app, resets the account and closes the app, then reads the values
 * in a second run. Both runs share the world and the profile "ava", so the second sees what was
 * really stored.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Tests.Core;

public sealed class SaveManagerTests
{
    [Fact]
    public void Resetting_the_account_keeps_the_device_and_survives_a_restart()
    {
        using var world = new World();
        world.EmptyStage(profile: "ava").Do(() =>
        {
            SaveManager.Set("user-device-id", "device-1");
            SaveManager.Set("phone_number", "09120000000");
            SaveManager.Set("last_visited_level", 9);
            SaveManager.Set("next_free_coin_date", App.Current.Clock.UtcNow);
            SaveManager.Set("friend_chats_cache", new Dictionary<string, Entry> { ["chat"] = new("salam") });
            SaveManager.Set("user_vip_data", new Entry("gold"));
            SaveManager.DeleteCriticalSaves();
        }).Close();

        world.EmptyStage(profile: "ava").Do(() =>
        {
            Assert.Equal(1, SaveManager.Get<int>("__InitData__"));
            Assert.Equal("device-1", SaveManager.Get<string>("user-device-id"));
            // Wiped entries do not all return to their type's default: the level is 1 rather than
            // 0, and the text and the dictionary are empty rather than null.
            Assert.Equal("", SaveManager.Get<string>("phone_number"));
            Assert.Equal(1, SaveManager.Get<int>("last_visited_level"));
            Assert.Equal(DateTime.MinValue, SaveManager.Get<DateTime>("next_free_coin_date"));
            Assert.Equal([], SaveManager.Get<Dictionary<string, Entry>>("friend_chats_cache"));
            Assert.Null(SaveManager.Get<Entry>("user_vip_data"));
        });
    }

    private sealed record Entry(string Text);
}
