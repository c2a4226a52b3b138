/*
 * Packs the local player's account, device, name, level and balances into one JSON string, read
 * afresh from DataHolder on each call.
 */
using Quibz.Game.Core;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Platform.Analytics.Attribution;

/// <summary>Describes the local player for attribution events.</summary>
public static class EventsHub
{
    public static string GetCommonParameters()
    {
        var player = DataHolder.Instance.UserData;
        var level = DataHolder.Instance.GetLocalPlayerLevel();
        var name = PlayerNames.Of(player, applyColor: true);
        // Arguments match by position, so neighbours of the same type could be swapped without a
        // compile error.
        return new CommonParametersDto(player.Id, Device.Current.Id, name, level, player.Coin, player.Dice).ToJson();
    }
}

public sealed record CommonParametersDto(
    string AccountId, string DeviceId, string Name, int Level, double Coin, double Dice);
