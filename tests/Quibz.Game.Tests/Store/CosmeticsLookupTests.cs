/*
 * Looks up cosmetics that the catalogue does not define, or does not show in the player's locale,
 * and checks which answer each lookup falls back to. Every test goes through Open, which loads the
 * startup assets on an empty stage and returns the player with the catalogue. The lookups then run
 * through that player.
 */
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Startup;
using Quibz.Game.Store;

namespace Quibz.Game.Tests.Store;

public sealed class CosmeticsLookupTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("Nothing")]
    [InlineData("../Dices/DiceGold")]
    public void An_undefined_key_is_logged_and_gives_the_default_or_nothing_as_asked(string key)
    {
        var (player, catalogue) = Open(Locale.English);

        Assert.Equal(InventorySO.DEFAULT_AVATAR, player.Await(() => catalogue.GetAvatar(key))?.Key);
        // Counted before GetAvatar is asked for the same key again below, so one line stands for
        // one lookup.
        Assert.Single(player.Log, line => line.Contains($"GetAvatar:: skin with key {key} is not defined!"));
        Assert.Equal(InventorySO.DEFAULT_AVATAR_COVER, player.Await(() => catalogue.GetAvatarCover(key))?.Key);
        Assert.Equal(InventorySO.DEFAULT_GROUP_AVATAR, player.Ask(() => catalogue.GetGroupAvatar(key)).Key);
        Assert.Null(player.Await(() => catalogue.GetAvatar(key, returnDefaultIfNull: false)));
        Assert.Null(player.Await(() => catalogue.GetLogo(key, returnNullOnNotDefined: true)));
        Assert.Null(player.Ask(() => catalogue.GetItemServerData(key)));
        Assert.Equal("", player.Await(() => ShopTexts.NameWithType(catalogue, key)));
    }

    [Theory]
    [InlineData(Locale.Persian, "AvatarPahlavan")]
    [InlineData(Locale.English, InventorySO.DEFAULT_AVATAR)]
    public void A_home_only_item_is_replaced_by_the_default_abroad(Locale locale, string shown)
    {
        var (player, catalogue) = Open(locale);

        // The flag asks for no default, yet abroad the default still comes: it governs undefined
        // keys, as the test above shows, not items withheld by locale.
        Assert.Equal(shown, player.Await(() => catalogue.GetAvatar("AvatarPahlavan", returnDefaultIfNull: false))?.Key);
    }

    private (Player, InventorySO) Open(Locale locale)
    {
        var player = _world.EmptyStage(locale).Await(StartupAssets.LoadAll);
        return (player, Assert.IsType<InventorySO>(player.Data.InventorySO));
    }
}
