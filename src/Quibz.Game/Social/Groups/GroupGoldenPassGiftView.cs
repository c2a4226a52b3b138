/*
 * Keeps the gift rows in step with the last list read and shows the empty notice when no row
 * stands. Setup has to come first, because UpdateList makes no row while the gifts or the group
 * are unset; later reads arrive through UpdateSetup, which rebuilds every row.
 */
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>The gifts popup: a row for each gift that the player may still claim, rebuilt whenever the list is read.</summary>
public sealed class GroupGoldenPassGiftView(Node content, Node noGifts, Func<GroupGoldenPassGiftUserView> row)
    : BasePopup
{
    private GroupGifts? _gifts;
    private OwnGroup? _group;
    private IReadOnlyList<ClaimGroupRewardResponse> _availableGroupGifts = [];

    public int Priority => 10;

    public string Id => "GROUP_GOLDEN_PASS_GIFTS";

    public IReadOnlyList<GroupGoldenPassGiftUserView> Rows =>
        [.. content.Children.Select(child => child.Get<GroupGoldenPassGiftUserView>())];

    public void Setup(
        GroupGifts gifts, OwnGroup group, IReadOnlyList<ClaimGroupRewardResponse> list, Action onClose)
    {
        AddActionsOnClose(onClose);
        (_gifts, _group) = (gifts, group);
        UpdateSetup(list);
    }

    public BasePopup GetBase() => this;

    public void UpdateSetup(IReadOnlyList<ClaimGroupRewardResponse> list)
    {
        // Copied, because GroupGifts takes claimed gifts out of the list it passes in.
        _availableGroupGifts = [.. list];
        UpdateList();
    }

    public void UpdateList()
    {
        content.DestroyChildren();
        foreach (var gift in _availableGroupGifts)
        {
            // A gift whose giver has no cached profile gets no row, so three gifts with one
            // unknown giver make two rows.
            if (_group?.GetCachedProfile(gift.PremiumUserId) is not { } giver || _gifts is not { } gifts)
                continue;
            var view = row();
            content.Add(view);
            view.Setup(giver, gift, () => Run(async () =>
            {
                // The list may have been rebuilt while the claim was awaited, and this row
                // destroyed with it.
                if (await gifts.Claim(gift) && !view.Node.IsDestroyed)
                    view.Node.Destroy();
                noGifts.IsActive = content.Children.Count(child => !child.IsDestroyed) == 0;
            }));
        }

        noGifts.IsActive = content.Children.Count == 0;
    }
}
