/*
 * Runs the popup that AccountTemplates.Registered builds. On start it reads the saved phone
 * number, sets what is shown and enabled by it, and connects the buttons. Changing the password or
 * the account opens another popup and closes this one; logging out asks for confirmation first.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Account;

/// <summary>A registered player's account popup: the number, a new password, another account, or log out.</summary>
public sealed class ManageAccountController : Component
{
    public required Node PhoneBox { get; init; }
    public required Label PhoneText { get; init; }
    public required Button ChangePasswordBtn { get; init; }
    public required Button LoginWithPhoneBtn { get; init; }
    public required Button LogoutBtn { get; init; }

    public void ChangePassword()
    {
        Screens.Show(AccountTemplates.ChangePassword);
        ClosePopup();
    }

    public void LoginWithPhoneNumber()
    {
        Screens.Show(AccountTemplates.PhoneLogin);
        ClosePopup();
    }

    /// <summary>
    /// Needs a BasePopup on the same node, which the template adds before it attaches this
    /// controller.
    /// </summary>
    public void ClosePopup() => Node.Get<BasePopup>().Close();

    protected override void OnStart()
    {
        var phone = SaveManager.Get<string>(AccountKeys.PhoneNumber) ?? "";
        PhoneBox.IsActive = phone.Length > 0;
        PhoneText.Text = phone;
        // Without a saved number the box is hidden and these two are disabled, while login stays
        // usable as the way to an account.
        ChangePasswordBtn.Interactable = LogoutBtn.Interactable = phone.Length > 0;

        ChangePasswordBtn.Clicked += ChangePassword;
        LoginWithPhoneBtn.Clicked += LoginWithPhoneNumber;
        // LogOut runs only if the player confirms; cancelling has no action of its own.
        LogoutBtn.Clicked += () => ConfirmationManager.Instance.Show(LogOut, onCancel: null);
    }

    /// <summary>The restart that ends the menu goes on after this popup is gone.</summary>
    private static void LogOut()
    {
        var auth = NetworkClient.Instance.ServiceHandler.AuthenticationService;
        // Nothing awaits the task: it belongs to the app, not to this component.
        _ = App.Current.RunAsync(auth.LogoutWithClearAll);
    }
}
