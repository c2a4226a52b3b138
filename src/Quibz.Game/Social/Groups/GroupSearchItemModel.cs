using Nakama;

namespace Quibz.Game.Social.Groups;

/// <summary>One group found, and what choosing it does besides opening its info popup.</summary>
public sealed record GroupSearchItemModel(IApiGroup Packet, GroupsHub? Hub, Action OnSelect);
