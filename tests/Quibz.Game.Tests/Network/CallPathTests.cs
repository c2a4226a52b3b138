/*
 * Follows a call from a service method to the backend and back: what is logged, what is sent
 * again, what counts as a refusal, and whether HTTP or the socket carries it. The constructor
 * signs a player in and then empties the log and the list of requests, so the tests can count from
 * zero. Failures are brought in at the backend through Faults, or on the way through the network's
 * Intercept and ForgedPayloads.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Services.Account.Matches;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;

namespace Quibz.Game.Tests.Network;

public sealed class CallPathTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public CallPathTests()
    {
        // The requests and refusals that the tests compare are logged at this level.
        _player = _world.SignedInPlayer(configure: settings => settings.LogSettings = new(LogLevel.Info));
        // The second lets the calls that follow signing in come to an end; a late one would be
        // counted among those of the test.
        _player.Pass(1).Log.Clear();
        _player.Network.Requests.Clear();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_refusal_is_logged_once_and_not_retried()
    {
        _world.Backend.Faults.Fail("onboarding-match-make", "Busy", status: 500);

        var reply = _player.Await(s => s.MatchService.OnboardingMatchmake(new("bazaar")));

        Assert.Equal(new(), reply);
        Assert.Single(_player.Network.Requests);
        Assert.Equal(
            [
                "NakamaMatchRepository:: OnboardingMatchmake:: Requesting to matchmake... Json: "
                + "{\n  \"gameId\": \"bazaar\"\n}\nJson: ",
                "NakamaMatchRepository:: OnboardingMatchmake:: Failed! Message: Busy\nJson: ",
            ],
            _player.Log.Select(line => line.ReplaceLineEndings("\n")));
    }

    [Fact]
    public void A_transport_failure_is_retried_five_times_and_then_starts_a_reconnect()
    {
        // Null lets a request through, so HEAD requests still reach the server while the calls
        // themselves fail to connect.
        _player.Network.Intercept = request =>
            request.Method == "HEAD" ? null : throw TransportException.ConnectFailure("Connection reset");
        // Kept for the end of the test: a reconnect is recognised by the service handler being
        // replaced.
        var services = _player.Connection.ServiceHandler;

        // Started without being awaited, as the test has to let the time of all the retries pass
        // before there is an answer.
        var call = _player.Ask(services.UserProfileService.UpdateDisplayNameCost);
        _player.WaitUntil(() => call.IsCompleted, seconds: 35).Await(() => call).RefusedSaying("ConnectFailure");

        Assert.Equal(5, _player.Log.Count(line => line.StartsWith("RPC Failed! Retrying...")));
        _player.WaitUntil(() => _player.Connection.ServiceHandler != services);
    }

    [Fact]
    public void The_ban_lookup_tries_only_twice_and_starts_no_recovery()
    {
        _player.Network.Intercept = _ => throw TransportException.ConnectFailure("Connection reset");

        Assert.False(_player.Await(s => s.UserProfileService.GetBan()).Success);

        // Here HEAD requests fail and are counted too. The further second gives a recovery time to
        // send something, which would raise the count above two.
        Assert.Equal(2, _player.Pass(1).Network.Requests.Count);
    }

    [Fact]
    public void A_call_that_times_out_is_not_sent_again()
    {
        // One second longer than the ten that a call waits.
        _world.Backend.Faults.Delay("update-display-name-cost", TimeSpan.FromSeconds(11));

        _player.Await(s => s.UserProfileService.UpdateDisplayNameCost()).RefusedSaying("timed out after 10 seconds");

        Assert.Null(Assert.Single(_player.Network.Requests).Body);
    }

    /// <summary>
    /// Each payload answers both calls. With "&lt;html&gt;" the cost call fails on the parser's
    /// error, while the report counts as made; with a success of false both fail. So a report needs
    /// no readable answer, only the absence of a refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"success": false, "ErrorCode": "No"}""", "No", false)]
    [InlineData("""{"data": true}""", null, true)]
    [InlineData("<html>", "Unexpected character", true)]
    [InlineData("", "Expected JSON", true)]
    public void Only_an_explicit_refusal_fails_a_report_but_other_calls_need_their_envelope(
        string payload, string? errorCode, bool isReported)
    {
        _player.Network.ForgedPayloads["update-display-name-cost"] = payload;
        _player.Network.ForgedPayloads["create-report"] = payload;

        var cost = _player.Await(s => s.UserProfileService.UpdateDisplayNameCost());
        var report = _player.Await(s => s.UserProfileService.ReportUser(new("someone", ReportType.Cheating)));

        Assert.False(cost.Success);
        Assert.StartsWith(errorCode ?? "", cost.ErrorCode ?? "");
        Assert.Equal((isReported, isReported), (report.Success, report.Data));
    }

    [Fact]
    public void A_call_is_finished_although_its_caller_is_gone()
    {
        var caller = _player.Ask(() => Stage.Instantiate(() => new Node().Attach(new Caller())));
        var wasAnswered = false;

        _player.Do(() =>
        {
            var authentication = NetworkClient.Instance.ServiceHandler.AuthenticationService;
            caller.Run(async () => wasAnswered = (await authentication.Logout()).Data);
            // Destroyed in the same step that starts the call, so the answer cannot have come yet.
            // The logout still takes effect and leads to the Init scene, but the caller's code
            // after the await does not run.
            caller.Node.DestroyNow();
        });

        _player.WaitForScene(SceneNames.Init);
        Assert.False(wasAnswered);
    }

    [Fact]
    public void Procedures_take_the_socket_only_where_the_server_record_asks_and_while_it_is_up()
    {
        // This player's environment has a server record that asks for the socket; the one from the
        // constructor does not. Both make the same call.
        var player = _world.SignedInPlayer(configure: settings => settings.Environment = ServerEnvironment.Development);
        bool UsesHttp(Player caller)
        {
            // Cleared first, so that only this call can be found. The last segment of the address
            // is the procedure's name, and a call over the socket leaves no such request.
            caller.Network.Requests.Clear();
            caller.Await(s => s.GameSettingsService.GetArenas()).Succeeded();
            return caller.Network.Requests.Exists(request => request.Url.Segments[^1] == "get-all-games");
        }

        Assert.True(UsesHttp(_player));
        Assert.False(UsesHttp(player));
        // Comes last, as it closes the socket that the check before it relies on.
        Assert.True(UsesHttp(player.Do(player.Connection.CloseConnection)));
    }

    private sealed class Caller : Component;
}
