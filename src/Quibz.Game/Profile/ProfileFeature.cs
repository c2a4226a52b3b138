using Quibz.Game.Menu;
using Quibz.Game.Profile.Names;
using Quibz.Game.Profile.Popup;

namespace Quibz.Game.Profile;

/// <summary>The player's profile, and those of others.</summary>
public sealed class ProfileFeature : Feature
{
    public override void Install() => Create(new PlayerProfileController
    {
        PopupTemplate = ProfilePopupTemplates.Popup,
        ChangeNamePopup = () => NameTemplates.Popup(askingOnce: false),
        AskNamePopup = () => NameTemplates.Popup(askingOnce: true),
    });

    public override void EnterMenu(MenuContext menu) => PlayerProfileController.Instance.EnterMenu(menu);
}
