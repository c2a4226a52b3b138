namespace Quibz.Game.Menu;

/// <summary>Makes its node's button go to one of the menu's panels.</summary>
public sealed class MenuPanelTabSelectorBtn(MenuPanelsUI panels, int targetTab) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () => panels.SelectPanel(targetTab);
}
