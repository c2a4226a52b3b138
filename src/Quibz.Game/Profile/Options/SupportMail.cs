using System.Globalization;
using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.Profile.Options;

/// <summary>The mail to support, with what they need to know about this player and device, and no device id.</summary>
public static class SupportMail
{
    private static readonly string Rule = new('-', 39);

    public static void Open() => Links.Open(Link(Address(Localization.Current.Locale), Body()));

    /// <summary>The server's address for the language: empty for one it has none for.</summary>
    public static string Address(Locale locale)
    {
        var address = DataHolder.Instance.GameData.SupportEmailAddress;
        return locale.Code switch
        {
            "fa" => address.Fa,
            "en" => address.En,
            _ => "",
        };
    }

    /// <summary>
    /// Both parts are escaped, so that an address from the server cannot add recipients or headers of its own.
    /// </summary>
    public static string Link(string address, string body) =>
        $"mailto:{Uri.EscapeDataString(address).Replace("%40", "@")}?body={Uri.EscapeDataString(body)}";

    public static string Body()
    {
        var data = DataHolder.Instance;
        var settings = ApplicationSettings.Instance;
        string[] lines =
        [
            Rule,
            $"Device Model: {Device.Model}",
            $"Operation System: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}",
            $"Version: {settings.Version}",
            $"Username: {data.UserData.Username}",
            $"Level: {data.GetLocalPlayerLevel()}",
            $"Market: {settings.ActiveMarket}",
            $"Time: {App.Current.Clock.Now.ToString(CultureInfo.CurrentCulture)}",
            Rule,
        ];
        return string.Concat(lines.Select(line => line + "\n"));
    }
}
