/*
 * Start chooses the road by the number of listed players: fewer than two search alone, with a bot
 * tried first at low levels and the matchmaker after it, while a full party asks the backend for
 * its own match. Bot and party matches are handed over from here; a ticket's match arrives as a
 * socket event. Stop does not interrupt a running flow, so each compares TimesLeft or the party id
 * after an await before it goes on.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Matches;
using Quibz.Game.Services.Account.Profile;
using static Quibz.Game.Matchmaking.MatchmakeManager;

namespace Quibz.Game.Matchmaking;

/// <summary>The roads to a match: the matchmaker's ticket, a beginner's bot, and the party's own match.</summary>
internal sealed class MatchmakeSearch(MatchmakeManager manager)
{
    /// <summary>
    /// Level 4 still tries the bot first; level 5 goes straight to the matchmaker.
    /// </summary>
    private const int FirstLevelWithoutBot = 5;

    private IMatchmakerTicket? _ticket;

    /// <summary>From the start button until the search is given up or has led to a match.</summary>
    public bool IsPending { get; private set; }

    private static ServiceHandler Services => MatchmakeManager.Services;

    private MatchmakeView View => manager.View;
    private MatchmakeParty Party => manager.Party;
    private SocketSession Session => manager.Session;

    /// <summary>
    /// Without a ticket no string matches, so a match for a ticket already given back is not taken
    /// for the player's own.
    /// </summary>
    public bool IsOwnTicket(string ticket) => ticket == _ticket?.Ticket;

    public void Start()
    {
        IsPending = true;
        View.HideOpponentRemoveBtn();
        manager.Run(Party.Players.Count < PlayersCount ? SearchAlone : CreateMatchWithParty);
    }

    /// <summary>
    /// Only lowers the flag; the ticket is given back by Withdraw.
    /// </summary>
    public void Stop() => IsPending = false;

    /// <summary>Gives the ticket back, if there is one.</summary>
    public void Withdraw()
    {
        if (_ticket is not null)
        {
            GAManager.CancelMatchmake();
            // Copied because the field is cleared below, possibly before the send reads it.
            var ticket = _ticket;
            _ = Session.Send(socket => socket.RemoveMatchmakerAsync(ticket));
        }

        _ticket = null;
    }

    private async Task SearchAlone()
    {
        var (timesLeft, version) = (Party.TimesLeft, ApplicationSettings.Instance.Version);
        // Both terms are required, so only players of the same arena and the same client version
        // meet. The properties below carry the values that others' queries are tested against.
        var query = $"+properties.gameId:{GameMode} +properties.clientVersion:{version}";
        Dictionary<string, string> properties = new() { ["gameId"] = GameMode, ["clientVersion"] = version };
        View.StartTimer();
        GAManager.StartMatchmake();
        // The matchmaker is asked when the level is high enough or when the bot's match could not
        // be had.
        if (Data.GetLocalPlayerLevel() >= FirstLevelWithoutBot || !await StartOnboardingMatchmake())
        {
            if (!await StartMatchmake(query, properties) && timesLeft == Party.TimesLeft)
                GiveUpSearch("SEARCH_FAILED");
        }
    }

    private Task<bool> StartMatchmake(string query, Dictionary<string, string> stringProperties)
    {
        var timesLeft = Party.TimesLeft;
        return Session.Request(it => it.AddMatchmakerAsync(query, PlayersCount, PlayersCount, stringProperties),
            ticket =>
            {
                // A ticket that arrives after the player has left is returned at once, or it could
                // still be matched.
                if (timesLeft == Party.TimesLeft)
                    OnMatchmakeStarted(ticket);
                else
                    _ = Session.Send(socket => socket.RemoveMatchmakerAsync(ticket));
            },
            failure: "matchmake faild! Message: ",
            name: "MatchmakerManager");
    }

    private void OnMatchmakeStarted(IMatchmakerTicket ticket)
    {
        _ticket = ticket;
        View.SetState(StateType.Matchmaking);
    }

    /// <returns>Whether the search is settled: the bot will play, or the player has left.</returns>
    private async Task<bool> StartOnboardingMatchmake()
    {
        var timesLeft = Party.TimesLeft;
        // Set here because no ticket will arrive to switch the screen during the wait.
        View.SetState(StateType.Matchmaking);
        var (from, to) = manager.OnboardingStartDelay;
        // The default bounds of 4 and 10 give a wait of 4 to 9 seconds.
        await Wait.Seconds(App.Current.Random.Next(from, to));
        // True although no match was made: false would send a player who has left on to the
        // matchmaker.
        if (timesLeft != Party.TimesLeft)
            return true;

        var reply = await Services.MatchService.OnboardingMatchmake(new(GameMode));
        if (timesLeft != Party.TimesLeft)
            return true;
        if (reply is not { Success: true, Data.MatchId: { Length: > 0 } matchId })
            return false;

        var match = new JoinMatchDto(matchId) { FinalUsers = [Data.UserData.Id, FakeUserSchemas.BotId] };
        // The bot never joins the party, so it is seated by hand before the hand-over.
        Party.Seat(match.FinalUsers);
        manager.HandOver.OnCreateMatchWithParty(match);
        return true;
    }

    private async Task CreateMatchWithParty()
    {
        // Only the leader asks for the match; the other member learns of it from the message sent
        // below.
        if (!Party.IsMeLeader() || PartyId is not { } partyId)
            return;

        // A copy, so that the request and the message name the same users even if the list changes
        // during the await.
        string[] users = [.. Party.Players];
        var reply = await Services.MatchService.CreateMatchWithParty(new(GameMode, users, partyId));
        if (partyId != PartyId)
            return;

        if (reply is not { Success: true, Data.MatchId: { Length: > 0 } matchId })
        {
            GiveUpSearch("PARTY_MATCH_REFUSED");
            return;
        }

        var match = new JoinMatchDto(matchId) { FinalUsers = users };
        GAManager.PartyInviteMatched();
        if (await Party.SendToParty(JoinMatchDto.OpCode, match) && partyId == PartyId)
            manager.HandOver.OnCreateMatchWithParty(match);
    }

    /// <summary>Returns to the party as it was before the start button was pressed.</summary>
    private void GiveUpSearch(string reasonKey)
    {
        // Allows the start button to work again and join requests to be accepted.
        IsPending = false;
        View.SetState(StateType.InviteParty);
        if (Party.Players.Count == PlayersCount)
            View.ShowOpponentRemoveBtn();
        Explain(reasonKey);
    }
}
