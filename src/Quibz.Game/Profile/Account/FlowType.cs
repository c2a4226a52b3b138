namespace Quibz.Game.Profile.Account;

/// <summary>What a one-time code proves the phone's owner may do.</summary>
public enum FlowType
{
    SetPhoneNumber = 0,
    ResetPassword = 1,
}
