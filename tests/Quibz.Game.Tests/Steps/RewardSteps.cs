using Quibz.Game.Core;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.GoldenPass;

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

    /// <summary>The open wheel's icons of what pays for a free spin that are showing: "ad", "silver", "gold" or "diamond".</summary>
    public static string[] FreeSpinIcons(this Player player) => player.Ask(() =>
    {
        var view = player.Get<LuckyWheelController>().View;
        (string Name, Node Icon)[] icons =
            [("ad", view.ByAdIcon), ("silver", view.ByVIPSilver), ("gold", view.ByVIPGold), ("diamond", view.ByVIPDiamond)];
        return icons.Where(it => it.Icon.IsActive).Select(it => it.Name).ToArray();
    });
}
