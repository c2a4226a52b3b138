using System.Net.WebSockets;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Platform.Presence;

/// <summary>Tells the player's friends where in the game the player is.</summary>
public static class StatusUpdater
{
    /// <summary>Skipped while there is no connection.</summary>
    public static void UpdateStatus(OnlineIndicatorView.StatusDto status) => App.Current.Run(async () =>
    {
        try
        {
            if (NetworkClient.Instance is { IsConnected: true } network)
                await network.ServiceHandler.FriendsService.UpdateStatus(status.ToJson());
        }
        catch (OperationCanceledException)
        {
            // The socket closed before the answer came, and a player without one has no status.
        }
        catch (Exception error) when (error is IOException or WebSocketException)
        {
            // Lost on the way or never answered: the next change of place tells it again.
            NetworkFailures.Log($"StatusUpdater:: UpdateStatus:: failed! Message: {error.Message}", error);
        }
    });
}
