namespace Quibz.Game.UI.Popups;

/// <summary>Makes its node's button open the popup with an id.</summary>
public sealed class PopupOpenerBtn(string targetPopupId) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () =>
    {
        if (targetPopupId.Length > 0)
            PopupIdentified.Find(targetPopupId)?.Open();
    };
}
