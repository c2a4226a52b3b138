/*
 * Lays out the referral screens and connects their nodes to the components that run them. Popup
 * joins the grid of tiers, the code box and the code entry under a ReferralView; CodeEntryButton
 * leads on to the dialog built by CodeEntry. Texts and pictures that depend on the player or the
 * backend start empty or hidden here, and the components fill them in later.
 */
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Referrals;

/// <summary>The referral popup with its tiers, the code entry, and the popup of what invitations have earned.</summary>
public static class ReferralTemplates
{
    /// <summary>One row for each tier that the backend's list holds.</summary>
    private const int TierRows = 6;

    public static ReferralView Popup()
    {
        // Empty at first: ReferralView.Clear writes dots into it and Setup the player's username,
        // which serves as the code.
        var code = Kit.Headline("", TypeSize.Title, Palette.Ink).Named("ReferralCode");
        var copy = Kit.IconButton("icons/copy", Palette.Turquoise, 96).Named("CopyReferralCode");
        var codeBox = Kit.Row(Gap.Small, Kit.Icon("icons/key", 60, Palette.Teal), code.Flexible(), copy)
            .Padded(Gap.Medium, Gap.Tiny).With(new Box { Color = Palette.Sand, Radius = Corner.Medium });
        // Indexes run from 0 to 5, while Tier names its buttons from ReferralTier1 to
        // ReferralTier6. ReferralView fills the array in this order, lowest threshold first.
        var tiers = Enumerable.Range(0, TierRows).Select(Tier).ToArray();
        var invite = Kit.PrimaryButton(new("Referral_UI", "INVITE_FRIENDS")).Named("InviteFriends");
        var entry = CodeEntryButton();
        // The spinner is stacked with the grid, so showing or hiding it doesn't move the rows
        // below.
        var (loading, close) = (Kit.Spinner(tint: Palette.Teal).Centered(), Kit.CloseButton());

        var grid = Kit.Grid(3, Gap.Small, tiers);
        // The BasePopup has to be on the same node as the ReferralView, whose Popup property looks
        // it up there.
        return Kit.Dialog(
                Kit.Picture("rewards/coins-2").Sized(180),
                Kit.Title(new("Referral_UI", "TITLE")),
                Kit.Body(new("Referral_UI", "DESCRIPTION"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                codeBox,
                Kit.Stack(grid, loading),
                entry,
                invite,
                close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ReferralView
            {
                FriendCodeText = code,
                CopyCodeBtn = copy,
                Items = tiers,
                InviteBtn = invite,
                Loading = loading.Node,
                SubmitReferral = entry,
            });
    }

    public static ReferralRewardPopup RewardPopup()
    {
        var claim = Kit.PrimaryButton(new("Referral_UI", "CLAIM")).Named("ClaimReferralReward");
        var rays = Kit.Rays(420, Palette.Saffron).Faded(0.6f);
        // Not closable and without a close button, so the player leaves through the claim button.
        // That matters because ReferralRewards has paused the notification queue, and only the end
        // of the claim resumes it.
        return Kit.Dialog(
                Kit.Stack(rays, Kit.Picture("rewards/chest").Sized(260)).High(300),
                Kit.Title(new("Referral_UI", "REWARD_TITLE")),
                Kit.Body(new("Referral_UI", "REWARD_LINE")).Wrapping(),
                claim)
            .With(new BasePopup { Closable = false })
            .Attach(new ReferralRewardPopup(claim));
    }

    /// <summary>With the gift for entering a code, or a tick once one was entered.</summary>
    public static OpenReferralInputView CodeEntryButton()
    {
        var gift = Kit.Heavy("", TypeSize.Body, Palette.White);
        var notClaimed = Kit.Row(
            Gap.Small,
            Kit.Icon("icons/gift", 60),
            Kit.ButtonText(new("Referral_UI", "ENTER_CODE"), Palette.Blue).Flexible(),
            gift);
        var claimed = Kit.Row(
            Gap.Small,
            Kit.Icon("icons/check", 60),
            Kit.ButtonText(new("Referral_UI", "CODE_ENTERED"), Palette.Blue).Flexible());
        // Both faces lie in one stack inside the button. OpenReferralInputView hides the two on
        // creation, then shows one of them once the player's data is loaded.
        var button = Kit.Button(Palette.Blue, Kit.Stack(notClaimed, claimed).Flexible()).Named("EnterReferralCode");
        // CodeEntry is passed as a method, not called: the dialog is asked for only when a press
        // reaches Screens.Show.
        return button.Attach(new OpenReferralInputView(button, gift, notClaimed, claimed, CodeEntry));
    }

    private static ReferralCodeController CodeEntry()
    {
        var field = Kit.Field(new("Referral_UI", "CODE_PLACEHOLDER")).Named("ReferralCodeField");
        // Holds no text until the backend refuses a code; it wraps, as the messages are translated
        // and vary in length.
        var error = Kit.Body("", TypeSize.Caption, Palette.Pomegranate).Wrapping().Named("ReferralError");
        var (submit, close) = (Kit.PrimaryButton(new("Referral_UI", "SUBMIT")).Named("SubmitReferral"), Kit.CloseButton());
        return Kit.Dialog(
                Kit.Title(new("Referral_UI", "ENTER_CODE")),
                Kit.Body(new("Referral_UI", "ENTER_CODE_LINE"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                field,
                error,
                submit,
                close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new ReferralCodeController(field, submit, error));
    }

    private static ReferralRewardItem Tier(int index)
    {
        // The cell's background is also its button, so a tap on the tier reaches OpenInspector.
        var open = Kit.Tappable(Kit.Shape(Palette.Sand, Corner.Medium)).Named($"ReferralTier{index + 1}").Floating();
        var count = Kit.Heavy("...", TypeSize.Caption, Palette.Ink).Truncating();
        var (currencyIcon, amount) = (Kit.Icon(null, 96), Kit.Heavy("", TypeSize.Body, Palette.Ink));
        // Hidden like the item, avatar and banner holders below, until ReferralRewardItem.Setup
        // knows which one the reward needs.
        var currency = Kit.Column(Gap.Tiny, Align.Center, currencyIcon, amount).Inactive();
        var itemPicture = Kit.Icon(null, 128);
        var item = Kit.Stack(itemPicture).Inactive();
        var avatar = PlayerTemplates.Avatar(150);
        var banner = PlayerTemplates.Banner(100).Wide(220);
        (avatar.Node.IsActive, banner.Node.IsActive) = (false, false);
        // The negative margins push the tick 10 beyond the top and end edges. It starts inactive,
        // and IsReached reads that same state.
        var reached = Kit.Bordered(Palette.Green, Palette.White, Box.Round, 5).Sized(56)
            .Containing(Kit.Icon("icons/check", 36)).Floating(Align.End, Align.Start).Margined(top: -10, end: -10)
            .Named("Reached").Inactive();
        // The four holders share a stack of fixed height, so the cell keeps its size whichever of
        // them is shown. Mind the order of the constructor's arguments: currencyIcon and
        // itemPicture are both pictures, so swapping them would still compile.
        return Kit.Column(Gap.Tiny, Align.Center, open, count, Kit.Stack(currency, item, avatar, banner).High(170))
            .Padded(Gap.Small).High(250).Containing(reached)
            .Attach(new ReferralRewardItem(
                count, open, reached.Node, currency, currencyIcon, amount, item, itemPicture, avatar, banner));
    }
}
