namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>A season's artwork: the header of its popup and the four pictures of its menu button.</summary>
public sealed record GoldenPassBannerSO(
    string Id, Sprite Banner, Sprite Avatar1, Sprite Avatar2, Sprite DiceSkinBack, Sprite DiceSkinFront);
