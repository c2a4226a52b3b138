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
        foreach (var (procedure, wheel) in spins)
            Assert.Equal((procedure, "NothingLeftToWin"), (procedure, await player.Refusal(procedure, new { luckyWheelId = wheel })));

        Assert.Equal(before, await Everything(player));
    }

    private static async Task<string> Everything(TestPlayer player) =>
        $"{player.Wallet} {await player.Call("user-get-tokens")} "
        + $"{await player.Call("user-get-lucky-wheel", new { luckyWheelId = "dailySpin" })}";
}
