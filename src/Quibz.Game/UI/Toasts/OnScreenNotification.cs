namespace Quibz.Game.UI.Toasts;

/// <summary>The one toast. A new message replaces the one on screen.</summary>
/// <param name="animatedObject">Plays its animation whenever it is activated, and ends it hidden.</param>
public sealed class OnScreenNotification(Label text, Node animatedObject) : Singleton<OnScreenNotification>
{
    public void Notify(LocalizedText message)
    {
        text.Text = message.Value;
        ShowUI();
    }

    public void ShowUI()
    {
        HideUI();
        animatedObject.IsActive = true;
    }

    public void HideUI() => animatedObject.IsActive = false;

    protected override void AfterAwake() => HideUI();
}
