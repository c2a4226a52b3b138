using Newtonsoft.Json;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>Carries nothing: screens read the new group back as the player's membership.</summary>
public sealed record CreateGroupResponse;

/// <summary>The price of renaming a group, in coins.</summary>
public sealed record GroupNameUpdateCostResponse(
    [property: JsonProperty("groupNameUpdateCost")] int GroupNameUpdateCost);

/// <summary>Whether a group's member cap can be raised once more, and at what price.</summary>
public sealed record UpgradeGroupInfoResponse(
    [property: JsonProperty("cost")] GroupSettingsModel.GroupPayment? Cost,
    [property: JsonProperty("upgradeIsAvailable")] bool UpgradeIsAvailable);
