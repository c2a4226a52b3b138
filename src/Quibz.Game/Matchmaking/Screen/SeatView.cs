using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>One of the party's two seats: a player's card, or an invitation to fill it.</summary>
public sealed class SeatView(PlayerCardView card, Node inviteObj, Button openInviteBtn) : Component
{
    public PlayerCardView Card => card;
    public Button OpenInviteBtn => openInviteBtn;

    /// <summary>Null empties the seat.</summary>
    public void Show(PlayerSchema? profile)
    {
        (card.Node.IsActive, inviteObj.IsActive) = (profile is not null, profile is null);
        if (profile is not null)
            card.Show(profile);
    }
}
