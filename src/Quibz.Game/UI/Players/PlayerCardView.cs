using Quibz.Game.Match.Tray;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.UI.Players;

/// <summary>A player in all their finery: name, avatar and die on their banner.</summary>
public sealed class PlayerCardView(Label name, BannerView banner, AvatarView avatar, QuibzDiceSkin dice) : Component
{
    public Label Name => name;

    public void Show(PlayerSchema profile)
    {
        name.Text = PlayerNames.Of(profile);
        banner.Setup(profile.Details);
        avatar.Setup(profile.Details);
        dice.SetSkin(profile.Details.GetDice().Key);
    }
}
