namespace Quibz.Game.Social.Groups;

/// <summary>The no-group state's way into the form that founds a new group.</summary>
public sealed class OpenGroupCreationBtn(Button btn, GroupCreationController groupCreator) : Component
{
    protected override void OnCreate() => btn.Clicked += () => groupCreator.OpenPanel(null);
}
