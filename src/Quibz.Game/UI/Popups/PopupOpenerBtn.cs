namespace Quibz.Game.UI.Popups;

/// <summary>Makes its node's button open the screen that <see cref="Openers"/> knows by an id.</summary>
public sealed class PopupOpenerBtn(string targetPopupId) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () => Openers.Open(targetPopupId);
}
