/*
 * Starts a match along one of three roads, picked by StartMatchmakeAsync and SearchAlone from the
 * member count and the player's level. A ticket leads to a match notice later, while the bot and
 * party roads get a match id from the match service and go straight to OnCreateMatchWithParty.
 * _pending marks a search under way. Leaving does not stop a running await, so each road compares
 * _timesLeft or the party id afterwards and drops a stale result.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Matchmaking;

// The roads to a match: the matchmaker's ticket, a beginner's bot, and the party's own match.
public sealed partial class MatchmakeManager
{
    /// <summary>
    /// A level 4 player is offered the bot first; a level 5 player goes straight to the matchmaker.
    /// </summary>
    private const int FirstLevelWithoutBot = 5;

    /// <summary>
    /// Withdraw needs it to cancel the search, and OnMatchStarted takes only a match found for this
    /// ticket.
    /// </summary>
    private IMatchmakerTicket? _currentTicket;
    /// <summary>
    /// While set, a second start is ignored and the leader turns join requests down.
    /// </summary>
    private bool _pending;

    /// <summary>The whole seconds that a beginner waits for the bot, the upper bound excluded.</summary>
    public (int From, int To) OnboardingStartDelay { get; init; } = (4, 10);

    public void StartMatchmakeAsync()
    {
        if (TutorialManager.Instance.IsTutorialActive())
        {
            // PartyId is static and would otherwise outlive the change of scene.
            PartyId = null;
            SceneGate.Instance.TransitionToScene(SceneNames.Tutorial);
            return;
        }

        if (_pending)
            return;

        (_pending, _isLeaving) = (true, false);
        View.HideOpponentRemoveBtn();
        // With PlayersCount at 2, a lone member searches and a pair gets its own match.
        Run(_currentPlayersInParty.Count < PlayersCount ? SearchAlone : CreateMatchWithParty);
    }

    private async Task SearchAlone()
    {
        var (timesLeft, version) = (_timesLeft, ApplicationSettings.Instance.Version);
        // The plus signs make both terms mandatory, so players are paired only within the same
        // arena and the same client version. The properties below are what other players' queries
        // are tested against, so they must carry the same values.
        var query = $"+properties.gameId:{GameMode} +properties.clientVersion:{version}";
        Dictionary<string, string> properties = new() { ["gameId"] = GameMode, ["clientVersion"] = version };
        View.StartTimer();
        GAManager.StartMatchmake();
        try
        {
            // The order matters: the bot is asked for only below the limit, and its false answer
            // falls through to the ordinary ticket.
            if (Data.GetLocalPlayerLevel() >= FirstLevelWithoutBot || !await StartOnboardingMatchmake())
                await StartMatchmake(query, properties);
        }
        catch (Exception error) when (error.IsSocketFailure())
        {
            Log.LogNetworkError($"MatchmakerManager:: StartMatchmake:: matchmake faild! Message: {error.Message}");
            // A player who has left meanwhile gets neither the message nor a changed screen.
            if (timesLeft == _timesLeft)
                GiveUpSearch("SEARCH_FAILED");
        }
    }

    private Task StartMatchmake(string query, Dictionary<string, string> stringProperties)
    {
        var timesLeft = _timesLeft;
        return Request(it => it.AddMatchmakerAsync(query, PlayersCount, PlayersCount, stringProperties), ticket =>
        {
            // The ticket may be granted after the player left. Withdraw could not cancel it then,
            // so it is removed here.
            if (timesLeft == _timesLeft)
                OnMatchmakeStarted(ticket);
            else
                _ = Socket?.RemoveMatchmakerAsync(ticket);
        });
    }

    private void OnMatchmakeStarted(IMatchmakerTicket ticket)
    {
        _currentTicket = ticket;
        View.SetState(StateType.Matchmaking);
    }

    /// <returns>Whether the search is settled: the bot will play, or the player has left.</returns>
    private async Task<bool> StartOnboardingMatchmake()
    {
        var timesLeft = _timesLeft;
        View.SetState(StateType.Matchmaking);
        // Next excludes its upper bound, so (4, 10) waits 4 to 9 seconds.
        await Wait.Seconds(App.Current.Random.Next(OnboardingStartDelay.From, OnboardingStartDelay.To));
        if (timesLeft != _timesLeft)
            return true;

        var reply = await Services.MatchService.OnboardingMatchmake(new(GameMode));
        // True here keeps SearchAlone from asking for a ticket on behalf of a player who is gone.
        if (timesLeft != _timesLeft)
            return true;
        if (reply is not { Success: true, Data.MatchId: { Length: > 0 } matchId })
            return false;

        var match = new JoinMatchDto(matchId) { FinalUsers = [Data.UserData.Id, FakeUserSchemas.BotId] };
        // The hand-over builds its players from this list when there is no matchmaker notice, so
        // the bot must be in it beforehand.
        _currentPlayersInParty.Clear();
        _currentPlayersInParty.AddRange(match.FinalUsers);
        OnCreateMatchWithParty(match);
        return true;
    }

    private async Task CreateMatchWithParty()
    {
        if (!IsMeLeader() || PartyId is not { } partyId)
            return;

        // A copy, because members can come and go while the service replies; the request and the
        // message then name the same users.
        string[] users = [.. _currentPlayersInParty];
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
        // The other members learn the match id only from this message, so it goes out before the
        // leader's own hand-over.
        await SendToParty(JoinMatchDto.OpCode, match);
        if (partyId == PartyId)
            OnCreateMatchWithParty(match);
    }

    /// <summary>Returns to the party as it was before the start button was pressed.</summary>
    private void GiveUpSearch(string reasonKey)
    {
        // Lets the start button work again and join requests be accepted. The party and its
        // members are left as they are.
        _pending = false;
        View.SetState(StateType.InviteParty);
        // Undoes the hiding done at the start of the search, but only when the party is full.
        if (_currentPlayersInParty.Count == PlayersCount)
            View.ShowOpponentRemoveBtn();
        Explain(reasonKey);
    }
}
