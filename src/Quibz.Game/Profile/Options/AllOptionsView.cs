namespace Quibz.Game.Profile.Options;

/// <summary>The options list; its other buttons are bound by the template.</summary>
public sealed class AllOptionsView(Button settingsBtn, Button manageAccountBtn) : Component
{
    protected override void OnStart()
    {
        var controller = Node.Get<OptionsMainController>();
        settingsBtn.Clicked += controller.OpenSettings;
        manageAccountBtn.Clicked += controller.OpenManageAccount;
    }
}
