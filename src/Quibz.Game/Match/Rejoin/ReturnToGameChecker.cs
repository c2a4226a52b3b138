/*
 * Keeps a short saved list of match ids and asks the backend whether one of those matches is still
 * active. Check stores the answer in app-wide state, IsChecking tells when it is in, and
 * ReturnToGame then loads the match.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Wealth;

namespace Quibz.Game.Match.Rejoin;

/// <summary>Remembers the last few matches, and finds out at start-up whether one of them is still running.</summary>
public sealed class ReturnToGameChecker(bool isActive = true) : Component
{
    private const int RememberedMatches = 3;

    /// <summary>The running match that the last check found; empty if there is none.</summary>
    public static string MATCH_ID { get => Rejoin.MatchId; set => Rejoin.MatchId = value; }

    /// <summary>
    /// True from the start, so that an empty id is not taken for an answer before Check has run.
    /// </summary>
    public bool IsChecking { get; private set; } = true;

    public bool IsMatchPending => MATCH_ID.Length > 0;

    private static RejoinState Rejoin => App.Current.State<RejoinState>();

    /// <summary>Oldest first.</summary>
    public static string[] GetLastMatchId() => SaveManager.Get<string[]>(AccountKeys.LastMatchIds, missing: []);

    public static void AddMatchId(string? matchId)
    {
        // With a, b and c saved, adding d keeps b, c and d; adding b again changes nothing, not
        // even its place.
        var saved = GetLastMatchId();
        if (!string.IsNullOrEmpty(matchId) && !saved.Contains(matchId))
            SaveManager.Set(AccountKeys.LastMatchIds, saved.Append(matchId).TakeLast(RememberedMatches).ToArray());
    }

    public static void RemoveMatchId(string? matchId)
    {
        if (!string.IsNullOrEmpty(matchId))
            SaveManager.Set(AccountKeys.LastMatchIds, Array.FindAll(GetLastMatchId(), saved => saved != matchId));
    }

    public void Check()
    {
        IsChecking = isActive;
        if (!isActive)
            return;

        // Emptied before the request, so a failed reply does not leave the id of an earlier check.
        MATCH_ID = "";
        Run(async () =>
        {
            var profiles = NetworkClient.Instance.ServiceHandler.UserProfileService;
            if (await profiles.GetUserActiveMatches(new(GetLastMatchId())) is { Success: true, Data.MatchId: { } id })
                MATCH_ID = id;
            // Comes after the id is stored, so whoever waits for this finds the result ready.
            IsChecking = false;
        });
    }

    public void ReturnToGame()
    {
        if (!IsMatchPending)
            return;

        // Runs on the app, not on this component, because loading the match leaves the current
        // scene.
        App.Current.Run(WealthManager.Instance.UpdateWealth);
        SceneLoader.Instance.LoadMatch();
    }

    private sealed class RejoinState
    {
        public string MatchId { get; set; } = "";
    }
}
