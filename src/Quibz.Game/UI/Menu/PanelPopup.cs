using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Menu;

/// <summary>Stands in for a menu panel where a popup is asked for: opening it selects the panel.</summary>
public sealed class PanelPopup(MenuPanelsUI panels, int index) : BasePopup
{
    public static PanelPopup Create(string id, MenuPanelsUI panels, int index)
    {
        // Closing hides the pivot, and the node with the id has to stay active to be found.
        var pivot = new Node();
        return new Node($"{id} popup").Containing(pivot).With(new PopupIdentified(id)).Attach(
            new PanelPopup(panels, index)
            {
                OverridePivot = pivot,
                Closable = true,
                DestroyOnClose = false,
                UpdateHistoryOnStart = false,
            });
    }

    protected override void OnAttach() => OnOpen += () =>
    {
        panels.SelectPanel(index);

        // A panel has no place in the back history; a popup can be closed only once its opening is over.
        Node.App.Post(ForceClose);
    };
}
