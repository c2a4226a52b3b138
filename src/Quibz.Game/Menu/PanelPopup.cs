using Quibz.Game.UI.Popups;

namespace Quibz.Game.Menu;

/// <summary>Stands in for a menu panel where a popup is asked for: opening it selects the panel.</summary>
/// <param name="panel">The panel's slot on the bar.</param>
public sealed class PanelPopup(MenuContext menu, int panel) : BasePopup
{
    protected override void OnAttach() => OnOpen += () =>
    {
        menu.Panels.SelectPanel(menu.PanelIndex(panel));

        // A panel has no place in the back history; a popup can be closed only once its opening is over.
        App.Current.Post(ForceClose);
    };
}
