/*
 * Checks how amounts, prices and token costs are turned into text. The calls run inside a player's
 * app, in the default language or in the one that a case names. Prices are also read from JSON, as
 * a payment with its currencies.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;
using static Quibz.Game.Wealth.WealthManager;

namespace Quibz.Game.Tests.Wealth;

public sealed class WealthTextTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Amounts_are_grouped_and_large_ones_shortened() => _world.EmptyStage().Do(() =>
    {
        // Halves round away from zero here, so 2.5 gives 3 and not the even 2.
        Assert.Equal(["0", "3", "-1,234,567"], new[] { 0, 2.5, -1_234_567 }.Select(GetCurrencyString));
        // Shortening starts at 10,000 and keeps at most one decimal. The unit is chosen before
        // rounding: 999,960 is below a million, so it becomes 999.96 thousand and then 1000K, not
        // 1M.
        Assert.Equal(
            ["0", "9,999", "10K", "12.3K", "100K", "1000K", "1M", "2.5M"],
            new double[] { 0, 9_999, 10_000, 12_345, 100_000, 999_960, 1e6, 2.5e6 }.Select(GetCurrencySimplified));
    });

    [Fact]
    public void A_price_has_its_currencys_icon_or_is_free() => _world.EmptyStage().Do(() =>
    {
        Assert.Equal("Free", GetCoinCostEmojied(0, showFreeIfZero: true));
        Assert.Equal("<sprite index=0>0", GetCoinCostEmojied(0, showFreeIfZero: false));
        // Without an icon a zero price that is not called free is an empty text, whereas the form
        // with an icon above still shows the 0.
        Assert.Equal("", GetCoinCost(0, showFreeIfZero: false));
        Assert.Equal("<sprite index=1>7", Cost("""{"Dice": {"price": 7}}"""));
        // When a payment lists both currencies, the coin price is the one shown, although dice
        // come first in the JSON.
        Assert.Equal("<sprite index=0>1,500", Cost("""{"Dice": {"price": 7}, "Coin": {"price": 1500}}"""));
        Assert.Null(Cost("{}"));

        static string? Cost(string currencies) =>
            GetCostEmojied($"{{\"currencies\": {currencies}}}".FromJson<Payment>());
    });

    /// <summary>
    /// Language and alignment change together: English with Right puts its icon after the number,
    /// and Persian with Left puts another icon before it.
    /// </summary>
    [Theory]
    [InlineData(Locale.English, Alignment.Right, "3<sprite index=16>")]
    [InlineData(Locale.Persian, Alignment.Left, "<sprite index=5>3")]
    public void A_token_amount_has_the_icon_of_its_language(Locale locale, Alignment alignment, string text) =>
        _world.EmptyStage(locale)
            .Do(() => Assert.Equal(text, GetTokenCostEmojied(TokenType.Chat_Baahaal, 3, alignment)));
}
