using Newtonsoft.Json;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>The details of a new group.</summary>
/// <param name="Avatar">The key of a group avatar in the cosmetics catalogue.</param>
/// <param name="LangTag">The province key, which the backend keeps as the group's language tag.</param>
/// <param name="IsOpen">False when joining needs an admin's consent.</param>
public record CreateGroupDto(
    [property: JsonProperty("name")] string Name,
    [property: JsonProperty("description")] string Description,
    [property: JsonProperty("avatar")] string Avatar,
    [property: JsonProperty("province")] string LangTag,
    [property: JsonProperty("isOpen")] bool IsOpen);

/// <summary>New details for a group. The name is only checked; <see cref="UpdateGroupNameDto"/> changes it.</summary>
public sealed record UpdateGroupDto(
    string Name,
    string Description,
    string Avatar,
    string LangTag,
    bool IsOpen,
    [property: JsonProperty("groupId")] string GroupId) : CreateGroupDto(Name, Description, Avatar, LangTag, IsOpen);

public sealed record UpdateGroupNameDto(
    [property: JsonProperty("newGroupName")] string NewGroupName,
    [property: JsonProperty("groupId")] string GroupId);

/// <summary>The filters of a group search; one that is empty or absent lets every group through.</summary>
/// <param name="Name">A pattern in which "%" stands for any text.</param>
/// <param name="MemberCount">The most members a group may have.</param>
public sealed record SearchGroupDto(
    [property: JsonProperty("name")] string Name,
    [property: JsonProperty("langTag")] string LangTag,
    [property: JsonProperty("memberCount")] int? MemberCount,
    [property: JsonProperty("isOpen")] bool? IsOpen)
{
    [JsonProperty("limit")] public int Limit { get; init; } = 30;
}

/// <summary>Carries nothing: screens read the new group back as the player's membership.</summary>
public sealed record CreateGroupResponse;

/// <summary>The price of renaming a group, in coins.</summary>
public sealed record GroupNameUpdateCostResponse(
    [property: JsonProperty("groupNameUpdateCost")] int GroupNameUpdateCost);

/// <summary>Whether a group's member cap can be raised once more, and at what price.</summary>
public sealed record UpgradeGroupInfoResponse(
    [property: JsonProperty("cost")] GroupSettingsModel.GroupPayment? Cost,
    [property: JsonProperty("upgradeIsAvailable")] bool UpgradeIsAvailable);
