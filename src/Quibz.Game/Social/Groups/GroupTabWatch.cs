using Quibz.Game.Menu;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// Tells the group tab whether the player looks at it: the tab is shown while selected, and the Social panel is in
/// view. The selection is raised again once the panel comes into view, since the chat joins only with both.
/// </summary>
/// <param name="socialPanel">The Social panel's place on the bar.</param>
public sealed class GroupTabWatch(GroupMainController group, MenuPanelsUI panels, int socialPanel) : Component
{
    protected override void OnStart()
    {
        panels.PanelInView += OnPanelInView;
        AtDestroy(() => panels.PanelInView -= OnPanelInView);
        OnPanelInView(panels.SelectedBarButtonIndex);
    }

    protected override void OnEnable() => group.SetUserWatchingTab();

    protected override void OnDisable() => group.SetUserIsNotWatchingTab();

    private void OnPanelInView(int index)
    {
        if (index != socialPanel)
        {
            group.SetUserIsNotWatchingMenu();
            return;
        }

        group.SetUserWatchingMenu();
        if (Node.IsActiveOnStage)
            group.SetUserWatchingTab();
    }
}
