/*
 * Checks how a link that opens the game is turned into a payment result for the store, and how a
 * purchase is released when the player returns without one. Listen records in _returns what each
 * ON_UPDATE_ZARINPAL_VERIFY event leaves in ShopController.ZARINPAL_TO_CONSUME. The tests then
 * send links or pause and resume the app.
 */
using Quibz.Game.Platform.DeepLinks;
using Quibz.Game.Store;

namespace Quibz.Game.Tests.Platform;

public sealed class DeepLinkTests : IDisposable
{
    private const string Paid = "quibz://verifyzarinpal?ok_coins1_42?A0099";

    private readonly World _world = new() { Build = settings => settings.LogSettings = new() };
    private readonly List<string> _returns = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An empty result means the store was told but got no values, as for an error or a missing
    /// part; null means it was not told at all. In the second row the entities are decoded before
    /// the split: &amp;#95; becomes the underscore that separates ok from a&amp;b. That row also
    /// shows that the scheme is not checked.
    /// </summary>
    [Theory]
    [InlineData(Paid, "ok coins1 42 A0099")]
    [InlineData("other://verifyzarinpal?ok&#95;a&amp;b_42?A0099", "ok a&b 42 A0099")]
    [InlineData("quibz://verifyzarinpal?error_coins1_42?A0099", "")]
    [InlineData("quibz://verifyzarinpal?ok_coins1?A0099", "")]
    [InlineData("quibz://verifyzarinpal?ok_coins1_42", "")]
    [InlineData("quibz://verifyzarinpal", "")]
    [InlineData("quibz://elsewhere?ok_coins1_42?A0099", null)]
    [InlineData("verifyzarinpal", null)]
    public void A_payment_link_reaches_the_store_and_its_authority_no_log(string link, string? expected)
    {
        var player = Listen().Do(() => IncomingLinks.Current.Receive(link));

        // SingleOrDefault gives null when the store heard nothing and throws if it was told twice.
        Assert.Equal(expected, _returns.SingleOrDefault());
        Assert.DoesNotContain("A0099", Assert.Single(player.Log, line => line.StartsWith("DEEPLINK: ")));
    }

    [Fact]
    public void Coming_back_without_a_new_link_releases_the_waiting_purchase()
    {
        var player = Listen();

        ComeBack(player);
        player.Do(() => IncomingLinks.Current.Receive(Paid));
        // The link has already answered this return, so nothing is added. It covers one return
        // only: the next one without a link reports empty values again.
        ComeBack(player);
        Assert.Equal(["", "ok coins1 42 A0099"], _returns);

        ComeBack(player);
        Assert.Equal(["", "ok coins1 42 A0099", ""], _returns);
    }

    private static void ComeBack(Player player)
    {
        player.App.SetPaused(true);
        player.App.SetPaused(false);
    }

    /// <summary>
    /// The values are read inside the event, so they must be set before it is raised. Trim turns
    /// four empty values into an empty string.
    /// </summary>
    private Player Listen() => _world.EmptyStage().Do(() => ShopController.ON_UPDATE_ZARINPAL_VERIFY += () =>
    {
        var (verify, sku, item, authority) = ShopController.ZARINPAL_TO_CONSUME;
        _returns.Add($"{verify} {sku} {item} {authority}".Trim());
    });
}
