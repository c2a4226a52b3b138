using Quibz.Game.Core.Audio;

namespace Quibz.Game.UI.Popups;

/// <summary>Gives its node's popup the time to play its closing animation.</summary>
public sealed class CloseDelaySetter(float closeDelay) : Component
{
    protected override void OnStart() => Node.FindAbove<BasePopup>()?.SetCloseDelay(closeDelay);
}

/// <summary>Closes a popup for an event or an animation.</summary>
public sealed class ClosePopupEventInvoker(BasePopup popup) : Component
{
    public void ClosePopup() => popup.Close();
}

/// <summary>Lets its node's popup be found by id. The node must stay active while the popup is closed.</summary>
public sealed class PopupIdentified(string id) : Component
{
    public string Id => id;

    public static PopupIdentified? Find(string id) => Stage.FindAll<PopupIdentified>().Find(popup => popup.Id == id);

    public void Open() => Node.Get<BasePopup>().Open();

    public void Close() => Node.Get<BasePopup>().Close();
}

/// <summary>Makes its node's button open the popup with an id.</summary>
public sealed class PopupOpenerBtn(string targetPopupId) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () =>
    {
        if (targetPopupId.Length > 0)
            PopupIdentified.Find(targetPopupId)?.Open();
    };
}

/// <summary>Keeps the music paused for as long as its popup exists.</summary>
public sealed class MuteMusicOnPopup : Component
{
    protected override void OnStart() => AudioManager.Instance.PauseMusic();

    protected override void OnDestroy() => AudioManager.Instance.ContinueMusic();
}
