/*
 * Keeps two on/off settings in SaveManager and ties each to a toggle, while static getters let
 * other code read them without the popup. A setting that was never saved counts as on.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Social.Friends;

/// <summary>Whether friend requests and party invites reach the player. Both switches belong to the device.</summary>
public sealed class FriendsOptionsController(Toggle partyInviteToggle, Toggle friendInviteToggle) : Component
{
    private const string FriendInviteKey = "friends_friend_invite_active";
    private const string PartyInviteKey = "friends_party_invite_active";

    public static bool IsFriendInviteActive() => IsActive(FriendInviteKey);

    public static bool IsPartyInviteActive() => IsActive(PartyInviteKey);

    public void SetFriendInvite(bool value) => SaveManager.Set(FriendInviteKey, value);

    public void SetPartyInvite(bool value) => SaveManager.Set(PartyInviteKey, value);

    protected override void OnStart()
    {
        // The toggles take their saved values silently and before the handlers are attached, so
        // opening the popup does not write settings back.
        partyInviteToggle.SetSilently(IsPartyInviteActive());
        friendInviteToggle.SetSilently(IsFriendInviteActive());
        partyInviteToggle.Changed += SetPartyInvite;
        friendInviteToggle.Changed += SetFriendInvite;
    }

    /// <summary>
    /// Reading has a side effect: a missing key is first stored as true, then read back like a
    /// saved one.
    /// </summary>
    private static bool IsActive(string key)
    {
        if (!SaveManager.HasKey(key))
            SaveManager.Set(key, true);
        return SaveManager.Get<bool>(key);
    }
}
