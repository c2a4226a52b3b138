using System.Net;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Store;

namespace Quibz.Game.Platform.DeepLinks;

/// <summary>
/// Takes the player's return from the web payment gateway, a link of the form
/// <c>scheme://verifyzarinpal?verify_sku_item?authority</c>. A return without one releases the waiting purchase.
/// </summary>
public sealed class DeepLinkManager : Singleton<DeepLinkManager>
{
    private const string PaymentHost = "verifyzarinpal";

    private readonly HashSet<string> _obsoleteUrls = [];

    /// <summary>The last link that was handled.</summary>
    public string DeeplinkURL { get; private set; } = "[none]";

    public void OnDeepLinkActivated(string link)
    {
        DeeplinkURL = WebUtility.HtmlDecode(link);
        var pieces = DeeplinkURL.Split('?');

        // The authority proves a payment, so it stays out of the log.
        var logged = pieces.Length > 2 ? $"{pieces[0]}?{pieces[1]}?{JsonExtensions.Mask}" : DeeplinkURL;
        LoggerManager.Instance.LogInfo($"DEEPLINK: {logged}");
        if (pieces[0].Split("://", 2) is not [_, PaymentHost])
            return;

        if (pieces is [_, var payload, var authority, ..])
            VerifyZarinPal(payload, authority);
        else
            ReleasePurchase();
    }

    public static void VerifyZarinPal(string payload, string authority)
    {
        if (!payload.Contains("error") && payload.Split('_') is [var verify, var sku, var currencyItemId, ..])
            ShopController.SetZarinpalVerify(verify, sku, currencyItemId, authority);
        else
            ReleasePurchase();
    }

    protected override void AfterAwake()
    {
        var links = IncomingLinks.Current;
        links.Activated += OnDeepLinkActivated;
        App.Current.PauseChanged += OnPauseChanged;

        // Coming back from the browser is a return of focus; the window need not have been minimised.
        App.Current.FocusChanged += hasFocus => OnPauseChanged(isPaused: !hasFocus);
        if (links.LaunchUrl.Length > 0)
            OnDeepLinkActivated(links.LaunchUrl);
    }

    private static void ReleasePurchase() => ShopController.SetZarinpalVerify("", "", "", "");

    private void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            return;

        var link = IncomingLinks.Current.LaunchUrl;
        var isOld = link.Length == 0 || _obsoleteUrls.Contains(link);
        if (isOld || link.Contains("error"))
        {
            ReleasePurchase();
            LoggerManager.Instance.LogInfo(isOld ? "No Deeplink recieved..." : "Deeplink error recieved...");
        }
        else
        {
            _obsoleteUrls.Add(WebUtility.HtmlDecode(link));   // The link event has handled it.
        }
    }
}
