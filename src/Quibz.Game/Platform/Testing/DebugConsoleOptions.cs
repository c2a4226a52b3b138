/*
 * Holds the facts and actions that DebugTemplates lays out on the testers' page. Server facts are
 * read on each access and fall back to a fixed text while unknown. Other screens add entries
 * through Inject and keep the returned action to remove them.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Results;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Platform.Testing;

/// <summary>What the game offers on the debug console's page.</summary>
public sealed class DebugConsoleOptions
{
    private const string NoData = "No Data";

    private readonly List<Injected> _injected = [];

    /// <summary>Entries that open screens add while they are open.</summary>
    public IReadOnlyList<Injected> InjectedOptions => _injected;

    public string ServerHost => NetworkClient.Instance.ServerInfo?.Host ?? NoData;

    /// <summary>
    /// GameData is used only when HasGameData is true; with no holder or no data yet, the answer is
    /// the fallback text.
    /// </summary>
    public string PhotonServer => DataHolder.Instance is { HasGameData: true, GameData.PhotonServer: var server }
        ? $"{server.Host}:{server.Port}"
        : NoData;

    public void SwitchToEnglish() => Localization.Current.Locale = Locale.English;

    public void SwitchToPersian() => Localization.Current.Locale = Locale.Persian;

    /// <summary>Not in a match, which the popup's button would leave.</summary>
    public bool CanShowEndResults => App.Current.Stage.SceneName == SceneNames.Menu && DataHolder.Instance.AmITester();

    /// <summary>
    /// Made-up results, with no match behind them: the player's 258 points beat the bot's 204, for
    /// 25 XP and 180 coins.
    /// </summary>
    public void ShowEndResults() => Stage.Instantiate(() => ResultsTemplates.Tester(new EndMatchResponse
    {
        Results =
        [
            new() { UserId = DataHolder.Instance.UserData.Id, Score = 258, XP = 25, Rewards = { ["coins"] = 180 } },
            new() { UserId = FakeUserSchemas.BotId, Score = 204, Result = UserResult.ResultType.Lose },
        ],
    }));

    public Action Inject(string name, string category, Action run)
    {
        var entry = new Injected(name, category, run);
        _injected.Add(entry);
        // Injected is a record, so Remove compares by value: it takes off the first entry with the
        // same name, category and delegate. A second call does nothing unless an equal entry is
        // left.
        return () => _injected.Remove(entry);
    }

    public sealed record Injected(string Name, string Category, Action Run);
}
