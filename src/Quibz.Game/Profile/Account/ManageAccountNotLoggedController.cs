using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Account;

/// <summary>The account popup of a guest: sign up with a phone number, or log in to a registered account.</summary>
public sealed class ManageAccountNotLoggedController(Button signupBtn, Button loginBtn) : Component
{
    public void OpenSignup()
    {
        Screens.Show(AccountTemplates.OneTimeCode).Setup(FlowType.SetPhoneNumber);
        ClosePopup();
    }

    public void OpenLogin()
    {
        Screens.Show(AccountTemplates.PhoneLogin);
        ClosePopup();
    }

    public void ClosePopup() => Node.Get<BasePopup>().Close();

    protected override void OnStart()
    {
        signupBtn.Clicked += OpenSignup;
        loginBtn.Clicked += OpenLogin;
    }
}
