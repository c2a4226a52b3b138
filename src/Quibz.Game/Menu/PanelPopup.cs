using Quibz.Game.UI.Popups;

namespace Quibz.Game.Menu;

/// <summary>Stands in for a menu panel where a popup is asked for: opening it selects the panel.</summary>
public sealed class PanelPopup(MenuPanelsUI panels, int index) : BasePopup
{
    protected override void OnAttach() => OnOpen += () =>
    {
        panels.SelectPanel(index);

        // A panel has no place in the back history; a popup can be closed only once its opening is over.
        App.Current.Post(ForceClose);
    };
}
