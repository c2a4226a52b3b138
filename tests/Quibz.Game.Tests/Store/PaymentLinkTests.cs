/*
 * Checks how a payment address is built from a template, a product and a token: values are escaped
 * as they go in, and the result is null unless it is a web address.
 */
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Store.Payments;

namespace Quibz.Game.Tests.Store;

public sealed class PaymentLinkTests
{
    /// <summary>
    /// Slot 0 takes the SKU, 1 the token and 2 the product's id. A slash in the token becomes %2F,
    /// so it cannot start a new path segment; a slot 3 has no value and gives null.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:7350/gateway/{1}", "a/b?c", "http://127.0.0.1:7350/gateway/a%2Fb%3Fc")]
    [InlineData("https://pay.example/{0}/{1}/{2}", "t&x=1", "https://pay.example/quibz.dice.40/t%26x%3D1/dice-handful")]
    [InlineData("https://pay.example/{2}", "t", "https://pay.example/dice-handful")]
    [InlineData("file:///etc/{1}", "t", null)]
    [InlineData("bazaar://{1}", "t", null)]
    [InlineData("https://pay.example/{3}", "t", null)]
    [InlineData("", "t", null)]
    public void A_payment_link_keeps_each_value_whole_and_is_only_ever_a_web_address(
        string template, string token, string? expected)
    {
        var product = new ShopItemModel { Id = "dice-handful", SKU = "quibz.dice.40" };

        Assert.Equal(expected, ZarinpalRepository.PaymentLink(template, product, token)?.AbsoluteUri);
    }
}
