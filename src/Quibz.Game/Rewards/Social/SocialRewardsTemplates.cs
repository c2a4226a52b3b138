namespace Quibz.Game.Rewards.Social;

/// <summary>The block of social-media rewards that the options' settings show.</summary>
public static class SocialRewardsTemplates
{
    /// <summary>The game's pages: ids as the backend knows them.</summary>
    private static readonly (string Id, Sprite Icon, string Url)[] Pages =
    [
        ("instagram", "social/camera", "https://quibz.example/social/photos"),
        ("telegram", "social/plane", "https://quibz.example/social/channel"),
        ("aparat", "social/reel", "https://quibz.example/social/videos"),
    ];

    public static SocialMediaRewardsController Block()
    {
        var items = Pages.Select(page => Item(page.Id, page.Icon, page.Url)).ToArray();
        return Kit.Card(
                Kit.Heavy(Text("TITLE"), TypeSize.Body, Palette.Ink).AtStart(),
                Kit.Text(Text("LINE"), TypeSize.Caption, Palette.FadedInk).AtStart().Wrapping(),
                Kit.Row(Gap.Small, Align.Center, items))
            .Named("SocialRewards")
            .Attach(new SocialMediaRewardsController { SocialMediaRewardItems = items });
    }

    private static SocialMediaRewardItem Item(string id, Sprite icon, string url)
    {
        var reward = Kit.Heavy("", TypeSize.Caption, Palette.Ink).LeftToRight();
        var claimed = Kit.Bordered(Palette.Green, Palette.White, Box.Round, 5).Sized(56)
            .Containing(Kit.Icon("icons/check", 34)).Inactive();
        var column = Kit.Column(Gap.Tiny, Align.Center, Kit.Icon(icon, 120), Kit.Stack(reward, claimed.Centered()).High(60));
        var tile = Kit.Tile(Palette.Sand).Wide(220).High(220).Containing(column.Padded(Gap.Small));
        return Kit.Tappable(tile).Named($"Social_{id}").Attach(new SocialMediaRewardItem
        {
            Id = id,
            Url = url,
            RewardText = reward,
            ClaimedIndicator = claimed.Node,
        });
    }

    private static LocalizedText Text(string key) => new("FreeRewards_UI", $"SOCIAL_{key}");
}
