/*
 * Builds the gifts popup and the rows inside it, without any gift data. Popup passes Row to the
 * view as a factory, and the view calls it once for each gift it can show. Labels start blank here
 * and are filled by GroupGoldenPassGiftUserView.Setup, which has to run on every new row.
 */
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>The gifts popup of the group tab, and its rows.</summary>
public static class GroupGiftTemplates
{
    private const float ListHeight = 480;

    public static GroupGoldenPassGiftView Popup()
    {
        var rows = Kit.Column(Gap.Small).Padded(Gap.Tiny);
        var none = Kit.EmptyList("empty/purse", new("MainMenu_Groups", "NO_GIFTS_LEFT")).Named("NoGifts");
        // Hidden until the view has counted its rows; UpdateList sets it after each rebuild, and
        // so does each answered claim.
        none.IsActive = false;
        var close = Kit.CloseButton();
        var view = new GroupGoldenPassGiftView(rows, none, Row) { Closable = true, CloseBtns = [close] };
        return Kit.Dialog(
                Kit.Picture("rewards/coins-3").Sized(220),
                Kit.Title(new("MainMenu_Groups", "GROUP_GIFTS")),
                Kit.Body(new("MainMenu_Groups", "GROUP_GIFTS_LINE"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                Kit.Stack(Kit.Scroll(rows), none).High(ListHeight),
                close)
            .Named("GroupGiftsPopup").Attach(view);
    }

    private static GroupGoldenPassGiftUserView Row()
    {
        var avatar = PlayerTemplates.Avatar(110);
        var name = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating();
        var gift = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart();
        // Setup writes the claims left over the limit, so a gift with Remaining 3 and Limit 10
        // reads 3/10.
        var remaining = Kit.Text("", TypeSize.Caption, Palette.FadedInk).Named("GiftRemaining");
        var left = Kit.Row(Gap.Tiny, Kit.Icon("icons/users", 40, Palette.Teal), remaining);
        var claim = Kit.TextButton(new("MainMenu_Groups", "CLAIM_GIFT"), Palette.Saffron).Named("ClaimGift");
        return Kit.Row(Gap.Medium, Align.Center, avatar, Kit.Column(Gap.Tiny, name, Kit.Row(Gap.Medium, gift, left)).Flexible(), claim)
            .Padded(Gap.Small).With(new Box { Color = Palette.Sand, Radius = Corner.Medium }).Named("GroupGift")
            .Attach(new GroupGoldenPassGiftUserView(avatar, name, claim, gift, remaining));
    }
}
