using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Referrals;

/// <summary>
/// Opens the referral popup, and keeps the tiers and the player's counts for as long as the menu lives. The counts
/// are read again whenever the backend grants a referral reward.
/// </summary>
public sealed class ReferralController : Component
{
    private ReferralView? _view;
    private List<ReferralRewardsResponse>? _cachedRewards;
    private ReferallUserInfoResponse? _cachedUserInfo;
    private bool _isOpen;

    public required Func<ReferralView> View { get; init; }

    /// <summary>The menu's inventory, asked at the moment of use: it shows the items that tiers give.</summary>
    public required Func<InventoryController?> Inventory { get; init; }

    /// <summary>The menu's, while there is one: the home panel's button opens it.</summary>
    public static ReferralController? Current => App.Current.State<Holder>().Controller?.IfAlive();

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    public void OpenReferral() => Run(async () =>
    {
        GAManager.ReferralClick();
        var view = _view = Screens.Show(View);
        view.Popup.AddActionsOnClose(() =>
        {
            if (_view == view)
                (_view, _isOpen) = (null, false);
        });
        view.Clear();
        view.ShowLoading();

        if (_cachedUserInfo is null)
            await RefreshUserInfo();
        // A tier that names no reward has nothing to show.
        if (_cachedRewards is null && await Services.FriendsService.GetReferralRewards() is { Success: true, Data: { } tiers })
        {
            _cachedRewards =
                [.. tiers.Where(tier => tier is { Reward.Data: not null }).OrderBy(tier => tier.InviteThreshold)];
        }

        // Closed while it loaded: what came is kept for the next time, and nothing more is shown.
        if (_view != view)
            return;

        if (_cachedUserInfo is not { } info || _cachedRewards is not { } rewards)
        {
            view.Popup.Close();
            return;
        }

        view.Setup(info, rewards, Inventory());
        view.HideLoading();
        _isOpen = true;
        GAManager.ReferralOpen();
    });

    /// <summary>A read that fails keeps what was known.</summary>
    public Task RefreshUserInfo() => RunAsync(async () =>
    {
        if (await Services.FriendsService.GetUserReferralInfo() is { Success: true, Data: { } info })
        {
            _cachedUserInfo = info;
            GAManager.ReferralClaimedStep(info.ReferralsCount);
        }

        if (_isOpen && _view?.IfAlive() is { } open && _cachedUserInfo is { } known && _cachedRewards is { } rewards)
            open.Setup(known, rewards, Inventory());
    });

    protected override void OnStart()
    {
        var holder = App.Current.State<Holder>();
        holder.Controller = this;
        AtDestroy(() =>
        {
            if (holder.Controller == this)
                holder.Controller = null;
        });

        var feed = new NotificationFeed(this, notification =>
        {
            if (notification.Code == ReferralCodes.ReferralReward)
                _ = RefreshUserInfo();
        });
        this.WhenConnected(feed.Subscribe);
    }

    private sealed class Holder
    {
        public ReferralController? Controller { get; set; }
    }
}
