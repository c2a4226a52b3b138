using Quibz.Game.Core;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Platform;

/// <summary>Opens links outside the game. Many come from the backend, so none may name a file or a program.</summary>
public static class Links
{
    /// <summary>False when the link was refused, or when nothing on the device opened it.</summary>
    public static bool Open(string? url, LinkAction action = LinkAction.View, string? targetPackage = null)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && IsAllowed(address.Scheme))
            return App.Current.Get<ILinkOpener>().Open(new Link(address, action, targetPackage));

        LoggerManager.Instance.LogWarning($"Links:: Open:: Refused a link of scheme '{address?.Scheme}'.");
        return false;
    }

    private static bool IsAllowed(string scheme) =>
        scheme is "http" or "https" or "mailto" || ApplicationSettings.Instance.AppSchemes.Contains(scheme);
}
