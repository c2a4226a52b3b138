namespace Quibz.Game.Platform.Analytics.Buttons;

/// <summary>Reports the clicks of the button that opens the groups.</summary>
/// <remarks>Attach it to the menu's groups button, whose taps it then reports as well as doing what they do.</remarks>
public sealed class GAGroup(GAManager.GroupMenuEntry entry) : Component
{
    protected override void OnStart() => Node.Find<Button>()?.Does(Action);

    private void Action()
    {
        if (entry == GAManager.GroupMenuEntry.MenuBtn)
            GAManager.SelectGroupMenuClick();
    }
}
