using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Store.Offers;

/// <summary>How often the offers of some products may be pushed at the player, and before which others.</summary>
public sealed record PurchasableStuffNotifProfile
{
    private const string SaveKeyPrefix = "purchasable_stuff_notifications";

    [JsonProperty("targetIds")] public IReadOnlyList<string> TargetIds { get; init; } = [];
    [JsonProperty("isActive")] public bool IsActive { get; init; }
    [JsonProperty("displayIntervalMs")] public int DisplayIntervalMs { get; init; }
    [JsonProperty("singleDisplay")] public bool SingleDisplay { get; init; }

    /// <summary>Higher shows first.</summary>
    [JsonProperty("priority")] public int Priority { get; init; }

    /// <summary>The same for every profile of the same ids, in any order. Each account keeps its own.</summary>
    [JsonIgnore] public string SaveId => SaveKeyPrefix + new string([.. TargetIds.GetStringsSha256Hash().Take(16)]);

    public bool CanDisplay()
    {
        if (!IsActive || (SingleDisplay && AccountSaves.Has(SaveId)))
            return false;

        var lastShown = AccountSaves.Get(SaveId, DateTime.MinValue);
        return lastShown == DateTime.MinValue || NetworkClient.Now >= lastShown.AddMilliseconds(DisplayIntervalMs);
    }

    public void SetAsDisplayed() => AccountSaves.Set(SaveId, NetworkClient.Now);
}
