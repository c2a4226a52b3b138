namespace Quibz.Game.Menu;

/// <summary>Makes its node's button go to one of the menu's panels.</summary>
public sealed class MenuPanelTabSelectorBtn(int targetTab) : Component
{
    protected override void OnStart() =>
        Node.Get<Button>().Clicked += () => Stage.Find<MenuPanelsUI>()?.SelectPanel(targetTab);
}
