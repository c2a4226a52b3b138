using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Platform.Testing;

/// <summary>What the game offers on the debug console's page.</summary>
public sealed class DebugConsoleOptions
{
    private const string NoData = "No Data";

    public string ServerHost => NetworkClient.Instance.ServerInfo?.Host ?? NoData;

    public string PhotonServer => DataHolder.Instance is { HasGameData: true, GameData.PhotonServer: var server }
        ? $"{server.Host}:{server.Port}"
        : NoData;

    public void SwitchToEnglish() => Localization.Current.Locale = Locale.English;

    public void SwitchToPersian() => Localization.Current.Locale = Locale.Persian;
}
