using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Services.Economy.Vip;

/// <summary>Tells the whole client whether the player is VIP, with which plan and until when.</summary>
public sealed class VIPSubscriptionManager : Singleton<VIPSubscriptionManager>
{
    private bool _isActive;
    private DateTime? _endTime;
    private VIPPlans _activePlan;
    private VIPData? _saved;

    /// <summary>Raised once for each change, with whether VIP is now active.</summary>
    public event Action<bool>? OnChangeState;

    public bool IsActive => Refreshed()._isActive;

    public DateTime? EndTime => Refreshed()._endTime;

    /// <summary>Stays the last plan once VIP has ended; Silver for a player who never had one.</summary>
    public VIPPlans ActivePlan => Refreshed()._activePlan;

    public bool IsUnlocked =>
        DataHolder.Instance.GetLocalPlayerLevel() >= DataHolder.Instance.GameData.VIP.VIPMinLevel;

    public void RefreshData()
    {
        // The offline game has no profile: it goes by the copy that the last refresh saved.
        var currentVIPData = NetworkClient.Instance.IsOfflineGame
            ? SaveManager.Get<VIPData>(AccountKeys.Vip)
            : DataHolder.Instance.UserData.Details.VIP;
        var running = currentVIPData is { IsVIPActive: true } ? currentVIPData : null;

        var wasActive = _isActive;
        _isActive = running is not null;
        _endTime = running?.VIPEndTime;
        _activePlan = running?.Plan ?? _activePlan;
        if (_isActive != wasActive) OnChangeState?.Invoke(_isActive);

        // Every read of the state refreshes it, and writing the save file each time would cost a frame's worth of
        // garbage: the copy is written again only when the profile brings new VIP data.
        if (NetworkClient.Instance.IsOfflineGame || ReferenceEquals(currentVIPData, _saved))
            return;

        SaveManager.Set(AccountKeys.Vip, currentVIPData);
        _saved = currentVIPData;
    }

    protected override void OnStart() => App.Current.Stage.SceneChanged += _ => RefreshData();

    protected override void OnFrame()
    {
        if (_endTime <= NetworkClient.Now) RefreshData();
    }

    private VIPSubscriptionManager Refreshed()
    {
        RefreshData();
        return this;
    }
}
