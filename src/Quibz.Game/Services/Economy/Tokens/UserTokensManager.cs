using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Services.Economy.Tokens;

/// <summary>The client's copy of the player's token counts; whoever changes a count asks for an update.</summary>
public sealed class UserTokensManager : Singleton<UserTokensManager>
{
    private UserTokensResponse? _userTokens;

    public event Action<UserTokensResponse>? OnUpdateTokens;

    public bool IsUpdating { get; private set; }

    /// <summary>The last counts received. Before the first it starts a fetch and answers null.</summary>
    public UserTokensResponse? GetUserTokens()
    {
        if (_userTokens is { } known) return known;

        UpdateUserTokens();
        return null;
    }

    /// <summary>Fetches the counts; a fetch that is already running serves this request too.</summary>
    public void UpdateUserTokens()
    {
        if (IsUpdating) return;

        IsUpdating = true;
        Run(Fetch);
    }

    private async Task Fetch()
    {
        try
        {
            var reply = await NetworkClient.Instance.ServiceHandler.InventoryService.GetUserPurchasedTokens();
            if (reply is not { Success: true, Data: { } tokens }) return;

            _userTokens = tokens;
            OnUpdateTokens?.Invoke(tokens);
        }
        finally
        {
            IsUpdating = false;
        }
    }
}
