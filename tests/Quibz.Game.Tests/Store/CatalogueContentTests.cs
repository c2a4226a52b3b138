/*
 * Compares what the backend serves (cosmetics, tokens, shop products and level rewards) with the
 * content the game carries, so that an id without a record, picture or name fails a test. Each
 * test hands a lambda to Check, which signs in a player in the wanted locale, starts collecting
 * the content's reported misses and runs the lambda through the player's app. The lambda walks the
 * served items and passes what it finds to AssertPictures and AssertTexts. Lookups use
 * null-conditional access, so an absent record reaches an assertion as null and fails there.
 */
using Quibz.Backend.Inventory;
using Quibz.Game.Core.Assets;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Store;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Tokens;
using Quibz.Game.Wealth;
using TokenCategory = Quibz.Backend.Inventory.TokenCategory;

namespace Quibz.Game.Tests.Store;

/// <summary>Every id that the backend serves has its record, its picture and its name in the game's content.</summary>
public sealed class CatalogueContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each locale runs against its own world.
    /// </summary>
    private readonly World _world = new();
    /// <summary>
    /// Filled by the handler that Check attaches and not cleared, so one miss fails the next
    /// AssertTexts of the same case, whichever item caused it.
    /// </summary>
    private readonly List<string> _missing = [];

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Every_cosmetic_has_its_content(Locale locale) => Check(locale, async player =>
    {
        var catalogue = Assert.IsType<InventorySO>(player.Data.InventorySO);
        var served = (await player.Connection.ServiceHandler.InventoryService.GetAllItems()).Succeeded();
        foreach (var (id, definition) in served)
        {
            // The last arm takes whatever type is left; a wrong guess shows up below, where key
            // and category must both match the served definition.
            var item = catalogue.GetItemType(id) switch
            {
                ItemType.Avatar => await catalogue.GetAvatar(id, bypassTimezoneCheck: true),
                ItemType.AvatarCover => await catalogue.GetAvatarCover(id),
                ItemType.Dice => await catalogue.GetDiceSkin(id),
                ItemType.Banner => await catalogue.GetBanner(id, bypassTimezoneCheck: true),
                ItemType.Logo => await catalogue.GetLogo(id, bypassTimezoneCheck: true),
                ItemType.GroupAvatar => catalogue.GetGroupAvatar(id),
                _ => catalogue.GetGroupAvatarCover(id),
            };
            Assert.Equal((id, definition.Category), (item?.Key, item?.ItemType));
            // Dice skins are also reached through PlayerAssetsLoader, and both routes must lead to
            // the same id.
            if (definition.Category == ItemType.Dice)
                Assert.Equal(id, (await PlayerAssetsLoader.Instance.GetDiceSkin(id))?.Id);

            // A rarity without a setting gives null here, which fails both the title and the
            // background checks.
            var rarity = Rarity.Settings.FirstOrDefault(setting => setting.RarityType == definition.Rarity);
            AssertTexts(item?.GetLocalizedTitle(), rarity?.GetTitle());
            AssertPictures(item?.Sprite, rarity?.Background, rarity?.BackgroundSelected);
        }

        // Flattens selectedInventory, categories, category into the entries whose keys are item
        // ids; a rival lacking a level adds nothing.
        var worn = _world.Backend.Get<Backend.Players.Accounts>().Seeded()
            .SelectMany(rival => rival.Metadata["selectedInventory"]?["categories"]?.AsObject() ?? [])
            .SelectMany(category => category.Value?.AsObject() ?? []);
        Assert.All(worn, item => Assert.Contains(item.Key, served.Keys));
    });

    [Theory, InBothLocales]
    public void Every_token_has_its_icon_and_every_pack_the_reactions_it_is_charged_for(Locale locale) =>
        Check(locale, player =>
        {
            foreach (var token in _world.Backend.Get<Tokens>().All)
            {
                // Throws, and so fails the test, when an id matches no TokenType name, case
                // included.
                var type = Enum.Parse<TokenType>(token.Id);
                AssertPictures(WealthManager.GetTokenIcon(type));
                // A token without reactions needs only its icon.
                if (token.Reactions is not { } ids) continue;

                var areStickers = token.Category == TokenCategory.StickerPack;
                var packs = areStickers ? InventoryTokensSO.Stickers : InventoryTokensSO.Messages;
                var pack = Assert.IsType<InventoryTokenSO>(packs?.GetSO(token.Id));
                Assert.Equal(type, pack.TokenType);
                // Order counts too: First 5 with Count 3 demands exactly 5, 6, 7.
                Assert.Equal(Enumerable.Range(ids.First, ids.Count), pack.Items.Select(reaction => reaction.Id));
                AssertTexts(pack.Title);
                AssertPictures(pack.PreviewIcon);
                foreach (var reaction in pack.Items)
                {
                    Assert.Equal(areStickers, reaction.ReactionType == ReactionType.Sticker);
                    if (areStickers) AssertPictures(reaction.Picture);
                    else AssertTexts(reaction.Text.Value);
                }
            }

            return Task.CompletedTask;
        });

    [Theory, InBothLocales]
    public void Every_product_has_its_content_and_ids_that_survive_the_return_link(Locale locale) =>
        Check(locale, async player =>
        {
            var products = (await player.Connection.ServiceHandler.ShopService.GetShopItems()).Succeeded().Products;
            foreach (var product in products)
            {
                Assert.NotEqual(product.Id, product.SKU);
                // The two are joined first, so an underscore or a lower-case "error" in either is
                // refused.
                Assert.DoesNotMatch("_|error", product.Id + product.SKU);
                AssertTexts(await ShopTexts.Title(product), ShopTexts.Price(product));
                if (product.ProductVariant.CurrencyProduct is { } pack)
                    AssertPictures(IconSO.Shop.GetIconById(pack.IconId));
                // A subscription's icon is found by the product's own id, a currency pack's by its
                // IconId.
                if (product.ProductVariant.VIPSubscription is not null)
                    AssertPictures(IconSO.Shop.GetIconById(product.Id));
                if (product.ProductVariant.LimitedEditionItem is { } offer)
                {
                    var artwork = LimitedEditionItemsSO.Loaded?.GetBanner(offer.BannerId);
                    Assert.Equal(offer.BannerId, artwork?.Id);
                    AssertPictures(artwork?.Banner, artwork?.PanelSprite, artwork?.DynamicButtonPreview);
                }
            }

            Assert.Distinct(products.Select(product => product.SKU));
            // Enum.GetValues comes sorted, hence the Order: the lists are equal only if each
            // variant has at least one product.
            Assert.Equal(
                Enum.GetValues<ShopItemModel.ProductVariants.Variant>(),
                products.Select(product => product.ProductVariant.Type).Distinct().Order());
        });

    [Fact]
    public void Every_level_reward_has_its_icon() => Check(Locale.English, async player =>
    {
        var road = (await player.Connection.ServiceHandler.UserProfileService.GetLevelUpRewards()).Succeeded();
        var icons = road.LevelUpRewards.Select(reward => reward.Accessibility?.IconId).OfType<string>().ToList();

        // Assert.All passes on an empty list, so without this a road with no icons would succeed.
        Assert.NotEmpty(icons);
        AssertPictures([.. icons.Select(IconSO.LevelUp.GetIconById)]);
    });

    private static void AssertPictures(params Sprite?[] pictures) => Assert.All(pictures, picture =>
        Assert.True(picture is not null && App.Current.State<SpriteCache>().Exists(picture), $"No art: {picture}"));

    /// <summary>
    /// Arguments are evaluated before the call, so a miss raised while fetching these texts is
    /// already in the list.
    /// </summary>
    private void AssertTexts(params string?[] texts)
    {
        Assert.Empty(_missing);
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    private void Check(Locale locale, Func<Player, Task> check)
    {
        var player = _world.SignedInPlayer(locale);
        // Attached after sign-in, so only misses from here on count.
        player.App.Content.Missed += _missing.Add;
        player.Await(() => player.App.RunAsync(() => check(player)));
    }
}
