/*
 * Extends Player with shortcuts to reward state at both ends of the connection. Wallet, Owns and
 * AtLevel reach into the backend's own objects, Season, Notices and IsRefused go through the
 * player's client, and Calls counts the requests its network recorded.
 */
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.GoldenPass;

namespace Quibz.Game.Tests.Rewards;

/// <summary>Steps that the stories about rewards share.</summary>
internal static class RewardSteps
{
    public static Wallet Wallet(this Player player) => player.World.Backend.Get<Wallets>().Of(player.UserId);

    public static bool Owns(this Player player, string itemId) =>
        player.World.Backend.Get<Belongings>().Owns(player.UserId, itemId);

    public static Player AtLevel(this Player player, int level)
    {
        // Levels start at 1 but Thresholds at index 0, so level 3 sets the XP to Thresholds[2].
        // The client took no part in this change, hence the reload below.
        player.World.OnBackend<Experience>(xp => xp.Set(player.UserId, xp.Thresholds[level - 1]));
        return player.ReloadProfile();
    }

    public static CurrentGoldenPassResponse.Data Season(this Player player) =>
        Assert.IsType<CurrentGoldenPassResponse.Data>(
            player.Await(s => s.GoldenPassService.GetCurrentGoldenPass()).Succeeded().CurrentSeasonPass);

    /// <summary>The contents of the stored notifications of one code, oldest first.</summary>
    public static List<T> Notices<T>(this Player player, int code)
    {
        var connection = player.Connection.NakamaConnection;
        // Reads a single page of at most 100 notifications, so stories should stay below that.
        var page = player.Await(() => connection.RequireClient().ListNotificationsAsync(connection.Session, 100));
        return [.. page.Notifications.Where(notice => notice.Code == code).Select(it => it.Content.FromJson<T>())];
    }

    /// <summary>
    /// The leading slash makes the whole last segment count: "reward-claim" does not match a call
    /// to "user-social-media-reward-claim".
    /// </summary>
    public static int Calls(this Player player, string procedure) =>
        player.Network.Requests.Count(request => request.Url.AbsolutePath.EndsWith($"/{procedure}"));

    /// <summary>Most of these services give the reason only to the log.</summary>
    public static void IsRefused<T>(
        this Player player, string reason, Func<ServiceHandler, Task<RequestResult<T>>> call)
    {
        var before = player.Wallet();
        // Emptied first, so that the reason can only be matched by a line this call writes.
        player.Log.Clear();

        Assert.False(player.Await(call).Success);
        Assert.Contains(player.Log, line => line.Contains($": {reason}"));
        Assert.Equal(before, player.Wallet());
    }
}
