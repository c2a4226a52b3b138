using System.Globalization;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Wealth;

// How amounts and prices are written, wherever they are shown.
public sealed partial class WealthManager
{
    public const string CoinTag = "<sprite index=0>";
    public const string DiceTag = "<sprite index=1>";

    /// <summary>The side of a token amount that its icon stands on.</summary>
    public enum Alignment
    {
        Left,
        Right,
    }

    public static string GetCurrencyString(double amount) => amount == 0 ? "0" : Grouped(amount);

    /// <summary>The amount in full below ten thousand, else in thousands or millions with one decimal.</summary>
    public static string GetCurrencySimplified(double amount)
    {
        if (amount is >= 0 and < 10_000) return GetCurrencyString(amount);

        var (unit, key) = amount is > 0 and < 1_000_000
            ? (1_000, "CURRENCY_THOUSEND")
            : (1_000_000, "CURRENCY_MILLION");
        var units = (amount / unit).ToString("F1", CultureInfo.InvariantCulture);
        return Localization.Get("Shared", key, units.EndsWith('0') ? units[..^2] : units);
    }

    public static string GetCoinCost(int cost, bool showFreeIfZero) => Free(cost, showFreeIfZero) ?? Grouped(cost);

    public static string GetCoinCostEmojied(int cost, bool showFreeIfZero) =>
        Free(cost, showFreeIfZero) ?? CoinTag + GetCurrencyString(cost);

    public static string GetDiceCostEmojied(int cost, bool showFreeIfZero) =>
        Free(cost, showFreeIfZero) ?? DiceTag + GetCurrencyString(cost);

    public static string? GetCostEmojied(Payment payment) => GetCostEmojied(payment.Type, payment.Value);

    /// <summary>Null for anything but coins and dice.</summary>
    public static string? GetCostEmojied(CurrencyType? currency, int cost) => currency switch
    {
        CurrencyType.Coin => GetCoinCostEmojied(cost, showFreeIfZero: true),
        CurrencyType.Dice => GetDiceCostEmojied(cost, showFreeIfZero: true),
        _ => null,
    };

    public static string GetTokenCostEmojied(TokenType token, int cost, Alignment alignment)
    {
        var tag = TokenIcon.Of(token)?.Tag;
        return alignment == Alignment.Left ? tag + GetCurrencyString(cost) : GetCurrencyString(cost) + tag;
    }

    public static Sprite? GetTokenIcon(TokenType tokenType) => TokenIcon.Of(tokenType)?.Icon;

    private static string? Free(int cost, bool showFreeIfZero) =>
        showFreeIfZero && cost <= 0 ? Localization.Get("Shared", "FREE") : null;

    /// <summary>The whole amount that is written for an amount, which the balances show as a number.</summary>
    public static long Whole(double amount) => (long)Math.Round(amount, MidpointRounding.AwayFromZero);

    private static string Grouped(double amount) => Whole(amount).ToString("#,#", CultureInfo.InvariantCulture);
}
