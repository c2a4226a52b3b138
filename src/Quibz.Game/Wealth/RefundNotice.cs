/*
 * Turns a refund notification, routed here by WealthFeature, into a popup, a count-up of the
 * matching balance and an analytics call.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Notifications;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Wealth;

/// <summary>Tells of an entry fee that the backend has returned. It has paid it already; this only shows it.</summary>
internal static class RefundNotice
{
    public static void Show(IApiNotification notification, NotifierController notifier)
    {
        var refund = notification.Content.FromJson<CoinReturnResponse>();
        // The cost text is null for anything but coins and dice; the text is then filled with an
        // empty amount.
        var amount = WealthManager.GetCostEmojied(refund.Currency, refund.Amount) ?? "";
        var text = Localization.Get("NOTIFIES", "COIN_RETURN", amount);
        LoggerManager.Instance.ShowPopup(text, picture: "notices/reward");

        // During a backlog the balance stays untouched. Otherwise the amount is added here, 50 on
        // 200 counting from 200 to 250, and WealthManager drops any balance read begun earlier.
        if (!notifier.IsShowingBacklog && refund.Currency == CurrencyType.Dice)
            WealthManager.Instance.IncreaseDicesAnimated(refund.Amount, addToCurrent: true);
        if (!notifier.IsShowingBacklog && refund.Currency == CurrencyType.Coin)
            WealthManager.Instance.IncreaseCoinsAnimated(refund.Amount, addToCurrent: true);
        GAManager.RefundEntry_Source(refund.Arena, refund.Amount, refund.Currency);
    }
}
