using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The coin gifts that the group's golden-pass holders offer, as the backend says the player may still claim them.
/// The list outlives the popup, which only shows it; it is emptied when the tab finds another group, or none.
/// </summary>
/// <param name="channelId">The group's channel, where a claim is told, once the chat has joined it.</param>
public sealed class GroupGifts(
    OwnGroup group, GroupMainView view, Func<string?> channelId, Func<GroupGoldenPassGiftView> template)
{
    /// <summary>The backend's word for a gift that others have claimed as many times as it allows.</summary>
    public const string Exhausted = "giftsExhausted";

    private List<ClaimGroupRewardResponse> _availableGroupGifts = [];
    private GroupGoldenPassGiftView? _currentGroupGifts;
    private string? _groupId;

    public IReadOnlyList<ClaimGroupRewardResponse> Available => _availableGroupGifts;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    private static IGoldenPassState Passes => App.Current.Get<IGoldenPassState>();

    /// <summary>Asks only for the members whose cached profile shows the current season's pass.</summary>
    public async Task Load()
    {
        if (!(await Passes.GetCurrentGoldenPass()).Active)
            return;
        if (group.Members is not { Count: > 0 } members)
            return;

        var holders = members
            .Where(member => member.State < GroupRoles.JoinRequest)
            .Select(member => group.GetCachedProfile(member.User.Id))
            .Where(profile => profile is not null && Passes.HoldsCurrentPass(profile.Details))
            .Select(profile => profile!.Id)
            .ToArray();
        if (holders.Length == 0)
            return;

        var groupId = group.Id;
        var reply = await Services.GoldenPassService.GetAvailableGroupGifts(new GetGroupGiftsDto(holders));
        if (reply is not { Success: true, Data: { } gifts } || group.Id != groupId)
            return;

        _availableGroupGifts = [.. gifts];
        if (_availableGroupGifts.Count > 0)
            view.ShowAvailableGroupGifts();
        _currentGroupGifts?.UpdateSetup(_availableGroupGifts);
    }

    public async Task Open()
    {
        await Passes.GetCurrentGoldenPass();
        var popup = Screens.Show(template);
        _currentGroupGifts = popup;
        popup.Setup(this, group, _availableGroupGifts, () => _currentGroupGifts = null);
        await Load();
    }

    /// <returns>Whether the gift's row is to go: it was claimed, or others claimed it all first.</returns>
    public async Task<bool> Claim(ClaimGroupRewardResponse gift)
    {
        var reply = await Services.GoldenPassService.ClaimGroupGifts(new ClaimGroupRewardDto(gift.PremiumUserId));
        if (reply.Success)
        {
            IncreaseResource.Credited(CurrencyType.Coin, gift.Coins)?.Invoke();
            Remove(gift);
            if (DataHolder.Instance.UserData.Id is { Length: > 0 } me && channelId() is { } channel)
                await Services.ChatService.SendGroupGiftText(channel, gift.PremiumUserId, me, GiftText(gift));
            return true;
        }

        if (!CodeWord.In(reply.ErrorCode, Exhausted))
            return false;

        Remove(gift);
        LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "GROUP_GIFTS_EXHAUSTED"));
        return true;
    }

    /// <summary>
    /// Tells the gifts which group the tab has found, or null for none. The same group keeps its gifts, and their popup
    /// if it is open, until they are read again; another group, or none, forgets them and closes their popup.
    /// </summary>
    public void Follow(string? groupId)
    {
        if (groupId is not null && groupId == _groupId)
            return;

        _groupId = groupId;
        Clear();
    }

    private void Clear()
    {
        _availableGroupGifts = [];
        view.HideAvailableGroupGifts();
        _currentGroupGifts?.Close();
        _currentGroupGifts = null;
    }

    public static string GiftText(ClaimGroupRewardResponse gift) =>
        WealthManager.GetCoinCostEmojied(gift.Coins, showFreeIfZero: false);

    private void Remove(ClaimGroupRewardResponse gift)
    {
        _availableGroupGifts.Remove(gift);
        if (_availableGroupGifts.Count == 0)
            view.HideAvailableGroupGifts();
    }
}
