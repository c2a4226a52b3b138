/*
 * Sends purchase and ad events to the attribution service, and some purchase events to app
 * analytics and the analytics service. Attribution events carry the common player parameters, to
 * which purchases add the fields of the dto. The private methods build these attributes and pair
 * an event with its revenue. App analytics is used only once cloud messaging has started; until
 * then its events are dropped.
 */
using System.Globalization;
using Quibz.Game.Core;
using Quibz.Game.Platform.Push;

namespace Quibz.Game.Platform.Analytics.Attribution;

/// <summary>Reports purchases and watched ads, the events that advertising campaigns are judged by.</summary>
public static class IABEvents
{
    private const string Currency = "USD";

    private static IAttributionService Attribution => App.Current.Get<IAttributionService>();
    private static AttributionTokens Tokens => ApplicationSettings.Instance.AttributionTokens;

    private static IAppAnalytics? StartedAppAnalytics =>
        CloudMessagingInit.Instance.IsInit ? App.Current.Get<IAppAnalytics>() : null;

    public static void FirstInAppPurchase(InAppPurchaseDto dto) => SendWithRevenue(Tokens.FirstPurchase, dto);

    /// <exception cref="FormatException">The revenue is not a whole number.</exception>
    public static void InAppPurchase(InAppPurchaseDto dto)
    {
        // Goes out before the parse, so a revenue that is not a whole number throws only after
        // attribution has been told.
        SendWithRevenue(Tokens.Purchase, dto);
        // Whole division turns the smallest unit into the main one and drops the rest: "1250"
        // gives 12.
        var amount = long.Parse(dto.Revenue, CultureInfo.InvariantCulture) / 100;
        StartedAppAnalytics?.LogEvent("purchase", new Dictionary<string, object>
        {
            ["currency"] = Currency,
            ["item_name"] = dto.PackageName,
            ["affiliation"] = dto.Gateway,
            ["price"] = amount,
            ["value"] = amount,
            ["TransactionId"] = dto.PackageToken,
        });
        App.Current.Get<IAnalyticsService>().SendBusiness(Currency, amount, dto.ItemType, dto.PackageName, "Shop");
    }

    public static void PurchaseFlag(InAppPurchaseDto dto)
    {
        var attributes = Attributes(dto);
        // The dictionary is built for this call, so removing a key changes no other event.
        attributes.Remove("Revenue");
        Attribution.SendEvent(Tokens.PurchaseFlag, attributes);
    }

    /// <summary>
    /// Copies the values as objects, since a dictionary of strings cannot stand in for one of
    /// objects.
    /// </summary>
    public static void PurchaseFail(InAppPurchaseDto dto) => StartedAppAnalytics?.LogEvent(
        "Purchase_Fail", Attributes(dto).ToDictionary(pair => pair.Key, object (pair) => pair.Value));

    public static void AdStart() => Attribution.SendEvent(Tokens.AdStart, CommonAttributes());

    public static void AdComplete() => Attribution.SendEvent(Tokens.AdComplete, CommonAttributes());

    private static void SendWithRevenue(string token, InAppPurchaseDto dto)
    {
        Attribution.SendEvent(token, Attributes(dto));
        // The amount comes from RevenueValue, while the attributes carry the Revenue text, so a
        // dto needs both filled in.
        Attribution.SendRevenue(token, dto.RevenueValue);
    }

    private static Dictionary<string, string> CommonAttributes() =>
        new() { ["CommonParameters"] = EventsHub.GetCommonParameters() };

    private static Dictionary<string, string> Attributes(InAppPurchaseDto dto) => new(CommonAttributes())
    {
        ["PackageName"] = dto.PackageName,
        ["PackageId"] = dto.PackageId,
        ["PackageToken"] = dto.PackageToken,
        ["Gateway"] = dto.Gateway,
        ["TriggerSource"] = dto.TriggerSource,
        ["Revenue"] = dto.Revenue,
    };
}
