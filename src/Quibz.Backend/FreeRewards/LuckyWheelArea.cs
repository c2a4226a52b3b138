using Quibz.Backend.Inventory;
using Quibz.Backend.Players;
using Quibz.Backend.Rewards;

namespace Quibz.Backend.FreeRewards;

/// <summary>The wheels: the free ones share one wait; the paid one takes its price or a token.</summary>
[Area(170)]
internal sealed class LuckyWheelArea(
    Cooldowns cooldowns, Accounts accounts, Wallets wallets, Tokens tokens, Belongings belongings, Prizes prizes,
    ConfigFiles config, Random random) : IArea
{
    private const string SpinToken = "LUCKY_WHEEL";

    private Dictionary<string, Wheel> Wheels => config.Get<Dictionary<string, Wheel>>("free-rewards", "wheels");

    public void Register(Routes routes)
    {
        routes.Procedure("get-lucky-wheels", _ => Described());
        routes.Procedure("user-get-lucky-wheel", NextFreeSpin);
        routes.Procedure("lucky-wheel-daily-spin", SpinForFree);
        routes.Procedure("lucky-wheel-respin", call => SpinFor(call, price => wallets.Spend(call.UserId, price)));
        routes.Procedure("lucky-wheel-token-spin", call => SpinFor(call, _ => SpendToken(call.UserId)));
    }

    /// <summary>
    /// The shop asks for the wheels as it opens, beside the free rewards that its first frame waits for, which the core
    /// answers in the same batch: the first asking would read the wheels and learn how to write their reply, which took
    /// it some 8 ms against a fraction of one later. That is done here instead, at the start.
    /// </summary>
    public void Start() => Wire.WriteAhead(Described);

    private IEnumerable<object> Described() => Wheels.Select(wheel => Describe(wheel.Key, wheel.Value));

    private static object Describe(string id, Wheel wheel) => new
    {
        id,
        respin = wheel.Respin is { } price ? new { cost = price.Amount, price.Currency } : null,
        rewards = wheel.Slots.Select(slot => Describe(slot.Prize)),
    };

    // The game finds where to stop the wheel by comparing the prize with each slot, so both are written here.
    private static object Describe(Prize prize) => prize switch
    {
        { Item: { } item } => new { type = "InventoryItem", inventoryReward = new { inventoryItemId = item } },
        { Token: { } token } => new { type = "Token", tokenReward = new { amount = prize.Count, type = token } },
        _ => new
        {
            type = "Currency",
            currencyReward = prize.Currencies.Select(money => new { money.Amount, type = money.Currency }).Single(),
        },
    };

    private Wheel Asked(Call call) =>
        Wheels.GetValueOrDefault(call.Body.Text("luckyWheelId")) ?? throw Refusal.NotFound("WheelNotFound");

    // The game saves one time for all wheels, so the paid wheel answers with the same.
    private object NextFreeSpin(Call call)
    {
        Asked(call);
        return new { nextSpinAt = cooldowns.WaitEnd(call.UserId, TimedReward.FreeSpin) };
    }

    private object SpinForFree(Call call)
    {
        var wheel = Asked(call);
        if (wheel.Respin is not null)
            throw Refusal.BadRequest("WheelIsNotFree");

        var slots = Winnable(call.UserId, wheel);
        cooldowns.Take(call.UserId, TimedReward.FreeSpin);
        return Spin(call.UserId, slots);
    }

    private object SpinFor(Call call, Action<Money> pay)
    {
        var wheel = Asked(call);
        var price = wheel.Respin ?? throw Refusal.BadRequest("WheelIsNotForSale");
        var slots = Winnable(call.UserId, wheel);
        pay(price);
        return Spin(call.UserId, slots);
    }

    private void SpendToken(string userId)
    {
        if (!tokens.TrySpend(userId, SpinToken))
            throw Refusal.BadRequest("InsufficientTokens");
    }

    // Checked before the spin is paid for, so that a refused spin costs nothing.
    private List<Slot> Winnable(string userId, Wheel wheel)
    {
        if (wheel.VipOnly && !accounts.IsVip(userId))
            throw Refusal.Forbidden("VipRequired");

        // An item that the player already has would be no prize.
        var slots = wheel.Slots
            .Where(slot => slot.Weight > 0 && !slot.Prize.Items.Any(item => belongings.Owns(userId, item)))
            .ToList();
        return slots.Count > 0 ? slots : throw Refusal.BadRequest("NothingLeftToWin");
    }

    private object Spin(string userId, List<Slot> slots)
    {
        var ticket = random.Next(slots.Sum(slot => slot.Weight));
        var won = slots.First(slot => (ticket -= slot.Weight) < 0).Prize;
        prizes.Give(userId, won);
        return Describe(won);
    }

    private sealed record Wheel(Slot[] Slots, Money? Respin = null, bool VipOnly = false);

    private sealed record Slot(int Weight, Prize Prize);
}
