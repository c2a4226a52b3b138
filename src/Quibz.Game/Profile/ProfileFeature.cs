namespace Quibz.Game.Profile;

/// <summary>The player's profile, and those of others.</summary>
public sealed class ProfileFeature : Feature
{
    public override void Install() => Create(new PlayerProfileController());
}
