using System.Runtime.Serialization;

namespace Quibz.Game.Services.Social.Friends;

/// <summary>Where a friendship stands, seen from the signed-in player.</summary>
public enum RequestStatus
{
    [EnumMember(Value = "ACCEPTED")] Accepted,
    [EnumMember(Value = "PENDING_INCOMING")] PendingIncoming,
    [EnumMember(Value = "PENDING_OUTCOMING")] PendingOutgoing,
    [EnumMember(Value = "SENT")] Sent,
}
