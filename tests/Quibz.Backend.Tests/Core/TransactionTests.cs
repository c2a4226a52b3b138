using Quibz.Backend.Core;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;
using Quibz.Backend.Storage;

namespace Quibz.Backend.Tests.Core;

public sealed class TransactionTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_refusal_undoes_the_writes_and_the_pushes_before_it()
    {
        var player = await _backend.NewPlayer(coins: 100, dice: 1);

        Assert.Throws<Refusal>(() => _backend.Core.Run(() =>
        {
            _backend.Get<Wallets>().Credit(player.Id, Currency.Coin, 50);
            _backend.Get<Notifier>().Send(player.Id, 1, "Paid", new { coins = 50 });
            _backend.Get<Wallets>().Spend(player.Id, Currency.Dice, 2);
        }));

        Assert.Equal(new Wallet(100, 1), player.Wallet);
        Assert.Empty(player.Notifications);
        Assert.Empty(await player.StoredNotifications());
    }

    [Fact]
    public async Task What_was_committed_is_pushed_and_outlives_a_restart()
    {
        var player = await _backend.NewPlayer();

        _backend.Core.Run(() => _backend.Get<Notifier>().Send(player.Id, 1, "سلام", new { coins = 50 }));
        _backend.Restart();

        Assert.False(player.Socket.IsConnected);
        var stored = Assert.Single(await player.StoredNotifications());
        Assert.Equal((Assert.Single(player.Notifications).Id, "سلام"), (stored.Id, stored.Subject));
        Assert.Equal(50, stored.Content.Json().Int("coins"));
    }

    [Fact]
    public void A_second_backend_is_locked_out_of_the_data_folder()
    {
        var error = Assert.Throws<DatabaseInUseException>(() => new BackendCore(new() { DataFolder = _backend.DataFolder }));

        Assert.Contains("Another backend is using it.", error.Message);
    }
}
