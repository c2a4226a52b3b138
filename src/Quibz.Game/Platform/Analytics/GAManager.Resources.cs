/*
 * Reports each gain or spending of a currency or token as a resource event, made of a flow, a
 * currency name, an amount, an item type and an item id. The public methods fix the type and id
 * for one occasion and hand over to Source or Sink, which add the flow and turn the currency into
 * text. Token events call the service directly, because their currency name is a fixed word and
 * not a CurrencyType. Nothing here changes a balance or keeps state.
 */
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Platform.Analytics;

// Where currencies and tokens come from, and where they go.
public static partial class GAManager
{
    /// <summary>
    /// An item type shared by sources and sinks alike: Rename_Sink and the group sinks use it too,
    /// so the flow is needed to tell rewards from costs.
    /// </summary>
    private const string OtherRewards = "OtherRewards";

    public static void MatchReward_Source(long amount, CurrencyType currency, string arena) =>
        Source(currency, amount, "Match", $"MatchReward-{arena}");

    /// <summary>
    /// Here the arena comes first, while MatchReward_Source and MatchEntry_Sink take it last.
    /// </summary>
    public static void RefundEntry_Source(string arena, long amount, CurrencyType currency) =>
        Source(currency, amount, "Match", $"RefundEntry-{arena}");

    /// <summary>
    /// The ad network ends the item id, so one reward is counted separately for each network.
    /// </summary>
    public static void FreeCoinReward_Source(long amount, CurrencyType currency, AdNetworks network) =>
        Source(currency, amount, OtherRewards, $"Free-Ad-Coin-Reward-{network}");

    public static void FreeDiceReward_Source(long amount, CurrencyType currency, AdNetworks network) =>
        Source(currency, amount, OtherRewards, $"Free-Ad-Dice-Reward-{network}");

    public static void ReferralClaim_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, OtherRewards, "Referral");

    public static void ReferralInvite_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, OtherRewards, "Referral-Invited");

    public static void LeaderboardReward_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, OtherRewards, "Leaderboard-Reward");

    public static void TournamentReward_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, OtherRewards, "Tournament-Reward");

    /// <summary>
    /// The currency's name is sent twice, as the currency and as the item id, because the item
    /// bought is the currency itself.
    /// </summary>
    public static void PurchaseCurrency_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, "Purchase", currency.ToString());

    /// <summary>
    /// A prize from a paid spin carries the same type and id as the cost in LuckyWheel_Sink, so the
    /// two can be set against each other by flow.
    /// </summary>
    public static void LuckyWheel_Source(long amount, CurrencyType currency, bool isPaid) =>
        Source(currency, amount, "LuckyWheel", isPaid ? "Paid-LuckyWheel" : "Free-LuckyWheel");

    public static void TrophyRoad_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, OtherRewards, "TrophyRoad");

    public static void GoldenPassCurrency_Source(long amount, CurrencyType currency) =>
        Source(currency, amount, OtherRewards, "GoldenPass");

    /// <summary>
    /// All token types share the currency name "Token"; the type is told apart only by the item id.
    /// </summary>
    public static void GoldenPassToken_Source(long amount, TokenType type) =>
        Service.SendResource(ResourceFlow.Source, "Token", amount, OtherRewards, type.ToString());

    public static void MatchEntry_Sink(long amount, CurrencyType currency, string arena) =>
        Sink(currency, amount, "Match", $"MatchEntry-{arena}");

    public static void MatchReroll_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Match", "Reroll");

    /// <summary>
    /// The id matches the action that ResetRollMatch sends as a design event, and differs from
    /// "Reroll" above.
    /// </summary>
    public static void MatchRestart_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Match", "Reset-Roll");

    public static void Rename_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, OtherRewards, "Rename");

    public static void CosmeticDice_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Cosmetic", "Cosmetic-Dice");

    public static void CosmeticAvatar_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Cosmetic", "Cosmetic-Avatar");

    public static void CosmeticBanner_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Cosmetic", "Cosmetic-Banner");

    public static void CosmeticLogo_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Cosmetic", "Cosmetic-Logo");

    public static void StickerPack_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Cosmetic", "Cosmetic-Sticker");

    public static void MessagePack_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "Cosmetic", "Cosmetic-Message");

    public static void LuckyWheel_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, "LuckyWheel", "Paid-LuckyWheel");

    /// <summary>
    /// Same item type and id as LuckyWheel_Sink; only the currency name "Token" shows that the spin
    /// was paid for with a token.
    /// </summary>
    public static void LuckyWheelToken_Sink(long amount) =>
        Service.SendResource(ResourceFlow.Sink, "Token", amount, "LuckyWheel", "Paid-LuckyWheel");

    public static void CreateGroup_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, OtherRewards, "Create-Group");

    public static void UpgradeGroup_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, OtherRewards, "Upgrade-Group");

    public static void UpdateGroupName_Sink(long amount, CurrencyType currency) =>
        Sink(currency, amount, OtherRewards, "Group-Rename");

    /// <summary>
    /// Takes the currency before the amount, the reverse of most public methods here. The enum
    /// member's name becomes the reported currency, so renaming a member changes the reports.
    /// </summary>
    private static void Source(CurrencyType currency, long amount, string itemType, string itemId) =>
        Service.SendResource(ResourceFlow.Source, currency.ToString(), amount, itemType, itemId);

    /// <summary>
    /// The amount is passed on with its sign unchanged; the flow alone marks it as spent.
    /// </summary>
    private static void Sink(CurrencyType currency, long amount, string itemType, string itemId) =>
        Service.SendResource(ResourceFlow.Sink, currency.ToString(), amount, itemType, itemId);
}
