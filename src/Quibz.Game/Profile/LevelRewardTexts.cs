/*
 * Turns a reward's raw text into a label: text without a colon is a localization key, while an
 * arena entry is resolved through the arena table to its banner's title.
 */
using Quibz.Game.Core;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Profile;

/// <summary>The labels of the rewards on the level road.</summary>
public static class LevelRewardTexts
{
    /// <summary>
    /// "Arena:Foo:2" looks up the arena "foo"; another prefix, an unknown arena or a missing banner
    /// gives an empty label.
    /// </summary>
    public static string Label(CustomReward reward) => reward.TextNotLocalized.Split(':') switch
    {
        [var key] => Localization.Get("LevelUpPrizes", key),
        ["Arena", var id, ..] => ArenaTitle(id.ToLowerInvariant()),
        _ => "",
    };

    private static string ArenaTitle(string id) =>
        DataHolder.Instance.GameModes.Arenas.TryGetValue(id, out var arena)
        && GameModeBannersSO.Shipped.GetBanner(arena.Banner, out var banner)
            ? banner.GetTitle()
            : "";
}
