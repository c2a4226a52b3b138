using Quibz.Game.Core;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Steps;

/// <summary>Steps that the stories about rewards share.</summary>
internal static class RewardSteps
{
    public static CurrentGoldenPassResponse.Data Season(this Player player) =>
        Assert.IsType<CurrentGoldenPassResponse.Data>(
            player.Await(s => s.GoldenPassService.GetCurrentGoldenPass()).Succeeded().CurrentSeasonPass);

    /// <summary>The contents of the stored notifications of one code, oldest first.</summary>
    public static List<T> Notices<T>(this Player player, int code)
    {
        var connection = player.Connection.NakamaConnection;
        var page = player.Await(() => connection.RequireClient().ListNotificationsAsync(connection.Session, 100));
        return [.. page.Notifications.Where(notice => notice.Code == code).Select(it => it.Content.FromJson<T>())];
    }

    /// <summary>Has the balance read from the backend, as the arena's card does, whatever is on screen.</summary>
    public static Player ReadsTheBalance(this Player player)
    {
        var wealth = player.App.Get<WealthManager>();
        return player.Do(() => wealth.Run(wealth.UpdateWealth)).Pass(1);
    }

    /// <summary>What the game counts and what its header shows are what the backend holds.</summary>
    public static Player ShowsTheWallet(this Player player)
    {
        var (wealth, wallet) = (player.App.Get<WealthManager>(), player.Wallet());
        Assert.Equal((wallet.Coins, wallet.Dice), player.Ask(() => (wealth.CurrentCoins, wealth.CurrentDices)));
        Assert.Equal((wallet.Coins, wallet.Dice), player.Ask(() => (wealth.DisplayTargetCoins, wealth.DisplayTargetDices)));
        return player;
    }

    /// <summary>The open wheel's icons of what pays for a free spin that are showing: "ad", "silver", "gold" or "diamond".</summary>
    public static string[] FreeSpinIcons(this Player player) => player.Ask(() =>
    {
        var view = player.Get<LuckyWheelController>().View;
        (string Name, Node Icon)[] icons =
            [("ad", view.ByAdIcon), ("silver", view.ByVIPSilver), ("gold", view.ByVIPGold), ("diamond", view.ByVIPDiamond)];
        return icons.Where(it => it.Icon.IsActive).Select(it => it.Name).ToArray();
    });
}
