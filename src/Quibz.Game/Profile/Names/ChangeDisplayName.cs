using System.Text.RegularExpressions;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Profile.Names;

/// <summary>
/// The player picks a new display name at the server's price. What may be typed is filtered as it is typed; the
/// length, the coins and listed words are checked before the backend is asked, and its refusals are put into words.
/// </summary>
public sealed partial class ChangeDisplayName(TextField nameField, Label costText, Button submit, Label errorText)
    : Component
{
    public const int MinLength = 3;
    public const int MaxLength = 12;

    // Later matches overwrite earlier ones, so the coins are named when a name is refused for both.
    private static readonly (string Word, string Key)[] Refusals =
    [
        ("InvalidName", "VALID_CHARACTERS_DESC"),
        ("NameIsBanned", "INAPPROPRIATE_NAME"),
        ("NotEnoughCoins", "NOT_ENOUGH_COIN"),
        ("NameIsTheSame", "NEW_NAME_IS_SAME"),
    ];

    // Until a price has arrived, and while a change is being asked for; a failed price lookup keeps it for good.
    private bool _isPending = true;
    private int _cost;

    /// <summary>Offered by the prompt that asks once; null in the popup opened from the profile.</summary>
    public Button? LaterBtn { get; init; }

    public BasePopup Popup => Node.Get<BasePopup>();

    private static IUserProfileService Profiles => NetworkClient.Instance.ServiceHandler.UserProfileService;

    /// <summary>Letters, digits and spaces of Latin and Arabic script, without the Arabic short vowels.</summary>
    public static string FilterNameText(string text) => NotAllowed().Replace(text, "").RemoveTanvinAndStuff();

    public void SubmitNewName()
    {
        if (_isPending || !IsValid())
            return;

        _isPending = true;
        ClearError();
        var name = FilterNameText(nameField.Text.Trim());
        Run(async () =>
        {
            var reply = await Profiles.UpdateDisplayName(new UpdateDisplayNameParams(name));
            _isPending = false;
            if (!reply.Success)
            {
                var key = Refusals.LastOrDefault(refusal => reply.ErrorCode?.Contains(refusal.Word) == true).Key;
                if (key is null)
                    ClearError();
                else
                    SetErrorText(Localization.Get("Errors", key));
                return;
            }

            GAManager.Rename_Sink(_cost, CurrencyType.Coin);
            ClearError();
            Popup.Close();
            PlayerProfileController.Instance.ReloadProfile();
            AudioManager.Instance.PlaySFX(SoundId.CoinPurchase);
            SaveManager.Set(AccountKeys.AskedAboutName, true);
        });
    }

    public void Later()
    {
        SaveManager.Set(AccountKeys.AskedAboutName, true);
        Popup.Close();
    }

    /// <summary>The first rule that the trimmed name breaks is written as the error.</summary>
    public bool IsValid()
    {
        var name = nameField.Text.Trim();
        if (name.Length < MinLength)
            SetErrorText(Localization.Get("Errors", "MIN_NAME_LENGTH", MinLength));
        else if (!WealthManager.Instance.HasEnoughCoins(_cost, WealthManager.NotifyMethod.Popup))
            SetErrorText(Localization.Get("Errors", "NOT_ENOUGH_COIN"));
        else if (ProfanityFilter.Instance.ContainsProfanity(name))
            SetErrorText(Localization.Get("Errors", "INAPPROPRIATE_NAME"));
        else
        {
            ClearError();
            return true;
        }

        return false;
    }

    public void ClearError() => SetErrorText("");

    public void SetErrorText(string text)
    {
        errorText.Text = text;
        errorText.Node.IsActive = text.Length > 0;
    }

    protected override void OnCreate()
    {
        nameField.Limit = MaxLength;
        nameField.Changed += text =>
        {
            var kept = NameMarks.Cap(FilterNameText(text));
            if (kept != text)
                nameField.Text = kept;
        };
        ClearError();
        submit.ListenOnce(SubmitNewName);
        LaterBtn?.ListenOnce(Later);
        UpdateCost();
    }

    private void UpdateCost() => Run(async () =>
    {
        costText.Text = "...";
        _isPending = true;
        if (await Profiles.UpdateDisplayNameCost() is not { Success: true, Data: { } price })
        {
            SetErrorText(Localization.Get("Errors", "GET_UPDATENAME_COST_FAILED"));
            return;
        }

        (_isPending, _cost) = (false, price.UpdateCost);
        costText.Text = Localization.Get("Shared", "COST", _cost == 0
            ? Localization.Get("Shared", "FREE")
            : WealthManager.GetCoinCostEmojied(_cost, showFreeIfZero: false));
    });

    [GeneratedRegex(@"[^\sa-zA-Z0-9\u0600-\u06FF]")]
    private static partial Regex NotAllowed();
}
