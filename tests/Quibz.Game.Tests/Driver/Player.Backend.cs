using Quibz.Backend.Core;
using Quibz.Backend.Inventory;
using Quibz.Backend.Players;
using Quibz.Game.Network;

namespace Quibz.Game.Tests.Driver;

// The player's account as the backend has it, whatever the game believes.
public sealed partial class Player
{
    public Wallet Wallet() => World.Backend.Get<Wallets>().Of(UserId);

    public bool Owns(string itemId) => World.Backend.Get<Belongings>().Owns(UserId, itemId);

    /// <summary>The game learns of the new balances when it next fetches its profile.</summary>
    public Player WithWallet(Wallet wallet)
    {
        World.OnBackend<Wallets>(wallets => wallets.Set(UserId, wallet));
        return this;
    }

    public Player WithCoins(long coins) => WithWallet(Wallet() with { Coins = coins });

    public Player AtLevel(int level) =>
        EditProfile<Experience>(experience => experience.Set(UserId, experience.Thresholds[level - 1]));

    /// <summary>Gives the player a month of the gold plan.</summary>
    public Player AsVip() => EditProfile<Accounts>(accounts => accounts.EditMetadata(UserId, metadata =>
        metadata["vipCache"] =
            Wire.Node(new { plan = "GOLD", endDate = World.Time.GetUtcNow().AddDays(30).ToUnixTimeMilliseconds() })));

    /// <summary>
    /// For operations that give the reason only to the log, whose failure's first line ends with the refusal: its code
    /// word alone, or a sentence with the word after it. A refusal moves no balance.
    /// </summary>
    public void IsRefused<T>(string codeWord, Func<ServiceHandler, Task<RequestResult<T>>> call) =>
        IsRefused(call, line => line.Split('\n')[0] is var failure
            && (failure.EndsWith($": {codeWord}", StringComparison.Ordinal) || CodeWord.In(failure, codeWord)));

    /// <summary>For a refusal that carries no code word, as the game does not act on it: only its sentence tells it.</summary>
    public void IsRefusedSaying<T>(string sentence, Func<ServiceHandler, Task<RequestResult<T>>> call) =>
        IsRefused(call, line => line.Contains($": {sentence}", StringComparison.Ordinal));

    private void IsRefused<T>(Func<ServiceHandler, Task<RequestResult<T>>> call, Func<string, bool> telling)
    {
        var before = Wallet();
        Log.Clear();

        var answer = Await(call);

        Assert.Equal((false, null), (answer.Success, answer.ErrorCode));
        Assert.Single(Log, line => telling(line));
        Assert.Equal(before, Wallet());
    }

    private Player EditProfile<T>(Action<T> edit) where T : class
    {
        // Entering the menu starts a reload of the profile, which would otherwise land last with the old one.
        Pass(0.5);
        World.OnBackend(edit);
        return ReloadProfile();
    }
}
