/*
 * Checks the lucky wheels through a player's procedure calls, with the prizes replaced in the
 * free-rewards configuration. One test leaves nothing to win and compares the player's state
 * before and after the refused spins. The other reads how each kind of prize is described, then
 * restarts on wheels that cannot be read. Each test runs on its own backend, whose disposal also
 * fails the test on an unexpected fault.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Inventory;

namespace Quibz.Backend.Tests.FreeRewards;

public sealed class LuckyWheelTests : IDisposable
{
    private static readonly string[] Items = ["AvatarParrot", "BannerWaves"];

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_wheel_with_nothing_left_to_win_refuses_every_spin_before_it_is_paid()
    {
        _backend.Override("free-rewards", file =>
        {
            foreach (var wheel in new[] { "dailySpin", "coinedWheel" })
                file["wheels"]![wheel]!["slots"] = Wire.Node(Items.Select(item => new { weight = 1, prize = new { item } }));
        });
        var player = await _backend.NewPlayer(coins: 5000);
        // Owning both items leaves neither wheel a prize to give. The token and the 5000 coins are
        // there to be missed if a spin charged first.
        foreach (var item in Items)
            _backend.Get<Belongings>().Grant(player.Id, item);
        _backend.Get<Tokens>().Grant(player.Id, "LUCKY_WHEEL", 1);
        var before = await Everything(player);

        (string Procedure, string Wheel)[] spins =
        [
            ("lucky-wheel-daily-spin", "dailySpin"),
            ("lucky-wheel-respin", "coinedWheel"),
            ("lucky-wheel-token-spin", "coinedWheel"),
        ];
        // The procedure stands in both tuples so that a failure names the spin concerned.
        foreach (var (procedure, wheel) in spins)
            Assert.Equal((procedure, "NothingLeftToWin"), (procedure, await player.Refusal(procedure, new { luckyWheelId = wheel })));

        Assert.Equal(before, await Everything(player));
    }

    [Fact]
    public async Task The_wheels_say_what_each_slot_gives_and_wheels_that_cannot_be_read_leave_the_start_alone()
    {
        _backend.Override("free-rewards", file => file["wheels"]!["dailySpin"]!["slots"] = Wire.Node(new object[]
        {
            new { weight = 1, prize = new { item = Items[0] } },
            new { weight = 2, prize = new { coins = 50 } },
            new { weight = 3, prize = new { token = "LUCKY_WHEEL", count = 2 } },
        }));
        var player = await _backend.NewPlayer();
        var wheels = (await player.Call("get-lucky-wheels")).AsArray();
        var daily = wheels.Single(wheel => (string)wheel!["id"]! == "dailySpin")!;
        // Compared as text, so the order of slots and members counts, and the slots' weights must
        // not appear.
        Assert.Equal(
            """[{"type":"InventoryItem","inventoryReward":{"inventoryItemId":"AvatarParrot"}},"""
            + """{"type":"Currency","currencyReward":{"amount":50,"type":"Coin"}},"""
            + """{"type":"Token","tokenReward":{"amount":2,"type":"LUCKY_WHEEL"}}]""",
            daily["rewards"]!.ToJsonString());

        // The start reads the wheels ahead of the shop's first asking, and wheels that cannot be read leave the rest of
        // the backend to start and answer.
        _backend.Override("free-rewards", file => file["wheels"] = "every prize at once");
        _backend.Restart();
        await player.Connect();
        Assert.NotNull(await player.Call("user-get-tokens"));
    }

    /// <summary>
    /// Puts wallet, tokens and the daily wheel's state into one text, so that a single comparison
    /// shows a change in any of them.
    /// </summary>
    private static async Task<string> Everything(TestPlayer player) =>
        $"{player.Wallet} {await player.Call("user-get-tokens")} "
        + $"{await player.Call("user-get-lucky-wheel", new { luckyWheelId = "dailySpin" })}";
}
