/*
 * Puts each kind of wheel reward into a slot and checks which card ends up visible. The theory's
 * rows pair a reward with the expected view type and title. Each case fills one slot twice, waits
 * half a second, and then looks only at the cards that are active on stage.
 */
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.Slots;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Tokens;
using Reward = Quibz.Game.Services.Economy.FreeRewards.LuckyWheelModel.Reward;

namespace Quibz.Game.Tests.Rewards;

public sealed class SlotViewTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null card means that the slot must show nothing, as for CoverFlame; its title is then not
    /// checked.
    /// </summary>
    public static TheoryData<Reward, Type?, string> Rewards => new()
    {
        { new() { Type = Reward.RewardType.Token, TokenReward = new(3, TokenType.LUCKY_WHEEL) }, typeof(ClaimableTokenView), "x3" },
        { Item("AvatarFrog"), typeof(ClaimableAvatarView), "Frog" },
        { Item("DicePistachio"), typeof(ClaimableDiceView), "Pistachio" },
        { Item("BannerDunes"), typeof(ClaimableBannerView), "Dunes" },
        { Item("LogoCypress"), typeof(ClaimableLogoView), "Cypress" },
        { Item("CoverFlame"), null, "" },
        { Money(5, CurrencyType.Dice), typeof(ClaimableCurrencyView), "5 dice" },
        { Money(300, CurrencyType.Coin), typeof(ClaimableCurrencyView), "300 coins" },
    };

    [Theory, MemberData(nameof(Rewards))]
    public void A_slot_shows_one_card_face_up_for_its_reward(Reward reward, Type? card, string title)
    {
        var player = _world.PlayerInMenu();
        var slot = player.Ask(() => Stage.Instantiate(() => SlotTemplates.Slot(0.5f)));

        // The slot first gets one coin, so the reward under test has to replace a card already
        // there; one left over would show up as a second active view.
        player.Do(() => slot.SetReward(Money(1, CurrencyType.Coin))).Do(() => slot.SetReward(reward)).Pass(0.5);

        var shown = player.Ask(() => slot.Node.FindAll<ClaimableItemView>().Where(view => view.Node.IsActiveOnStage)
            .ToList());
        // Comparing whole lists checks the count as well as the type: exactly one view, or none
        // when no card is expected.
        Assert.Equal(card is null ? [] : [card], shown.Select(view => view.GetType()));
        Assert.All(shown, view => Assert.True(view.IsShowing));
        if (card is not null)
            Assert.Contains(title, player.Texts);
    }

    private static Reward Item(string id) =>
        new() { Type = Reward.RewardType.InventoryItem, InventoryReward = new(id) };

    private static Reward Money(int amount, CurrencyType currency) =>
        new() { Type = Reward.RewardType.Currency, CurrencyReward = new(amount, currency) };
}
