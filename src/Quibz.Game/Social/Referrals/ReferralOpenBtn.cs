namespace Quibz.Game.Social.Referrals;

/// <summary>Makes its node's button open the referral popup, when the menu has one.</summary>
public sealed class ReferralOpenBtn : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () => ReferralController.Current?.OpenReferral();
}
