using Quibz.Game.Match.Protocol;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Match.Session;

/// <summary>One of the two players, as matchmaking and the match both know them.</summary>
public sealed class PlayerInMatchData
{
    private Task _loading = Task.CompletedTask;

    public PlayerInMatchData() { }

    /// <summary>Starts to load the player's profile.</summary>
    public PlayerInMatchData(string userId)
    {
        UserId = userId;
        App.Current.Run(LoadPlayerInfo);
    }

    public event Action<Reaction>? OnUseReaction;

    public string UserId { get; init; } = "";

    /// <summary>Null until it is loaded, and after a failed request.</summary>
    public PlayerSchema? PlayerInfo { get; set; }

    /// <summary>Callers share a request that is under way: a second one would give the bot another face.</summary>
    public Task LoadPlayerInfo()
    {
        if (PlayerInfo is null && _loading.IsCompleted)
            _loading = App.Current.RunAsync(FetchProfile);
        return _loading;
    }

    public void UseReaction(UseReactionResponse record)
    {
        var packs = record.ReactionType switch
        {
            ReactionType.Sticker => InventoryTokensSO.Stickers,
            ReactionType.Message => InventoryTokensSO.Messages,
            _ => null,
        };
        if (packs?.GetReaction(record.ReactionId) is { } reaction)
            OnUseReaction?.Invoke(reaction);
    }

    private async Task FetchProfile() =>
        PlayerInfo = (await NetworkClient.Instance.ServiceHandler.UserProfileService.GetProfile(UserId)).Data;
}
