using Quibz.Game.Core;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Vip;

namespace Quibz.Game.UI.Players;

/// <summary>A player's name as the screens show it.</summary>
public static class PlayerNames
{
    /// <inheritdoc cref="Of(UserMetadata, string?, bool)"/>
    public static string Of(PlayerSchema player, bool applyColor = true) =>
        Of(player.Details, player.DisplayName, applyColor);

    /// <summary>The name as rich text: localized for a guest, masked, and with a VIP's badge and colour.</summary>
    public static string Of(UserMetadata details, string? displayName, bool applyColor = true)
    {
        var name = RichText.Escape(ProfanityFilter.Instance.CensorText(displayName.GetLocalizedDisplayName()));
        if (details.VIP is not { IsVIPActive: true } vip)
            return name;

        var badge = vip.Plan switch
        {
            VIPPlans.Silver => "<sprite index=21>",
            VIPPlans.Gold => "<sprite index=22>",
            VIPPlans.Diamond => "<sprite index=23>",
            _ => "",
        };
        return applyColor ? $"<color=#FEDF00>{name}{badge}</color>" : name + badge;
    }
}
