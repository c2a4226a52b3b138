using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Matches;

/// <summary>Makes matches and lets their players in: at the fee the first time, free after a lost socket.</summary>
public sealed class MatchLobby(
    MatchStore store,
    MatchLoop loop,
    Audience audience,
    Admission admission,
    Wallets wallets,
    Notifier notifier,
    ConfigFiles config,
    TimeProvider clock)
{
    private const int FeeReturnedCode = 109;

    /// <summary>Raised with the user's id at every join.</summary>
    public event Action<string>? Joined;

    /// <summary>The first player has the first turn. Either may be the bot, <see cref="Account.SystemId"/>.</summary>
    /// <returns>The match's id.</returns>
    public string Create(string arenaId, string firstId, string secondId, bool isParty = false)
    {
        var arena = admission.OpenArena(arenaId);
        var rules = config.Get<MatchRules>("matches");
        var countsForBoards = !(isParty && arena.IsLeaderboardPartyLimitEnabled);
        var match = new Match(Wire.NewId(), arenaId, arena, rules, [new(firstId), new(secondId)], countsForBoards);
        foreach (var seat in match.Humans)
            admission.Check(seat.UserId, arenaId);

        WaitForPlayers(match);
        store.Save(match);
        return match.Id;
    }

    public void Join(Match match, Connection socket)
    {
        var seat = match.SeatOf(socket.UserId);
        if (seat.FeePaid is null)
        {
            var fee = admission.Fee(seat.UserId, match.Arena);
            wallets.Spend(seat.UserId, Currency.Coin, fee);
            seat.FeePaid = fee;
            WaitForPlayers(match);
        }

        audience.Admit(match, socket);
        if (match.IsWaiting && match.Humans.All(human => human.FeePaid is not null))
            loop.Begin(match);
        else
            loop.ReleaseClock(match);

        store.Save(match);
        Joined?.Invoke(seat.UserId);
    }

    /// <summary>Calls off a match that has not begun and returns the fees paid.</summary>
    public void Cancel(Match match)
    {
        foreach (var seat in match.Humans)
        {
            if (seat.FeePaid is not { } fee)
                continue;

            // Not pushed: the game never took the fee off its shown balance, and would now add the refund to it.
            wallets.Credit(seat.UserId, Currency.Coin, fee);
            notifier.Store(seat.UserId, FeeReturnedCode, "Entry fee returned",
                new { amount = fee, currency = (int)Currency.Coin, arena = match.ArenaId });
        }

        Forget(match);
    }

    public void Forget(Match match)
    {
        store.Delete(match);
        audience.Dismiss(match);
    }

    private void WaitForPlayers(Match match) => match.DueAt = clock.GetUtcNow().AddSeconds(match.Rules.JoinSeconds);
}
