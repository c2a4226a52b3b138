/*
 * Shows one friend and sends them an invite through the matchmaking manager found above it in the
 * node tree. Setup must come before SetReactivationTime, because it switches the button back on.
 * OnFrame then counts down by the network clock until the button returns.
 */
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Matchmaking.Invites;

/// <summary>A friend in the invite list. After an invite their button counts down to the next.</summary>
public sealed class FriendInvitePartyView(
    Label usernameText, AvatarView avatar, Button inviteBtn, Label inviteBaseText, Label inviteTimerText) : Component
{
    private string _userId = "";
    /// <summary>
    /// Null while no countdown runs; the subtraction in OnFrame then gives null too, and the frame
    /// ends early.
    /// </summary>
    private DateTime? _reactivationTime;

    public void Setup(FriendRequestPacket row)
    {
        _userId = row.Id;
        usernameText.Text = PlayerNames.Of(row.ProfileDetails, row.FriendUser.DisplayName);
        avatar.Setup(row.ProfileDetails);
        inviteBtn.ListenOnce(InviteToParty);
        SetBtnInteraction(true);
    }

    public void InviteToParty()
    {
        // The list of friends is part of the matchmaking screen.
        var matchmaking = Node.FindAbove<MatchmakeManager>()
            ?? throw new InvalidOperationException($"{Node.Path} is not on the matchmaking screen.");
        matchmaking.InviteUser(_userId);
        // Stops a second tap at once, while the label stays until SetReactivationTime swaps it for
        // the timer.
        inviteBtn.Interactable = false;
    }

    public void SetReactivationTime(DateTime time)
    {
        _reactivationTime = time;
        SetBtnInteraction(false);
    }

    public void SetBtnInteraction(bool isOn)
    {
        inviteBtn.Interactable = isOn;
        inviteBaseText.SetActive(isOn);
        inviteTimerText.SetActive(!isOn);
    }

    protected override void OnFrame()
    {
        if (_reactivationTime - NetworkClient.Now is not { } remaining)
            return;

        // Rounded to the nearest second, so 9.6 shows as 10, and 0.4 shows as 0 while the button
        // is still off.
        inviteTimerText.Text = $"{(int)Math.Round(remaining.TotalSeconds)} {Localization.Get("Shared", "SECOND")}";
        if (remaining <= TimeSpan.Zero)
        {
            SetBtnInteraction(true);
            _reactivationTime = null;
        }
    }
}
