using Quibz.Game.Match.Tray;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>One of the party's two seats: a player in all their finery, or an invitation to fill it.</summary>
public sealed class SeatView : Component
{
    public required Node PlayerObj { get; init; }
    public required Node InviteObj { get; init; }
    public required Button OpenInviteBtn { get; init; }
    public required BannerView Banner { get; init; }
    public required AvatarView Avatar { get; init; }
    public required QuibzDiceSkin Dice { get; init; }
    public required Label Name { get; init; }

    /// <summary>Null empties the seat.</summary>
    public void Show(PlayerSchema? profile)
    {
        (PlayerObj.IsActive, InviteObj.IsActive) = (profile is not null, profile is null);
        if (profile is null)
            return;

        Banner.Setup(profile.Details);
        Avatar.Setup(profile.Details);
        Dice.SetSkin(profile.Details.GetDice().Key);
        Name.Text = profile.GetDisplayName();
    }
}
