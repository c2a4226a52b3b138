using Quibz.Game.Menu;

namespace Quibz.Game.Profile.Options;

/// <summary>
/// The options and the account screens, reached from the menu's header button, and the rating prompt, which the
/// menu's entry may bring.
/// </summary>
public sealed class OptionsFeature : Feature
{
    public override void EnterMenu(MenuContext menu)
    {
        menu.Add(new Node("RateUs").With(new RateUs { PopupTemplate = RateUsTemplates.Popup, Notifier = menu.Notifier }));
        menu.Header.Corner.Fill(() =>
            Kit.IconButton("icons/menu").Named("Options").Does(() => OptionsMainController.OpenAllOptions()));
    }
}
