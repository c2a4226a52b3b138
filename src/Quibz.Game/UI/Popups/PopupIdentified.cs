namespace Quibz.Game.UI.Popups;

/// <summary>Lets its node's popup be found by id. The node must stay active while the popup is closed.</summary>
public sealed class PopupIdentified(string id) : Component
{
    public string Id => id;

    public static PopupIdentified? Find(string id) => Stage.FindAll<PopupIdentified>().Find(popup => popup.Id == id);

    public void Open() => Node.Get<BasePopup>().Open();

    public void Close() => Node.Get<BasePopup>().Close();
}
