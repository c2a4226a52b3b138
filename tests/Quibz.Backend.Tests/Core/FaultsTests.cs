/*
 * Makes procedures late or failing through the core's Faults, and checks how the operator hears of
 * a fault in timed work. The backend's clock moves only when a test calls RunFor or Advance, so a
 * delayed call stays pending until then.
 */
using Quibz.Backend.Leaderboards;

namespace Quibz.Backend.Tests.Core;

public sealed class FaultsTests : IDisposable
{
    private const string Time = "get-server-time";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_delayed_procedure_runs_when_its_time_comes_and_holds_up_no_other()
    {
        var player = await _backend.NewPlayer();
        _backend.Core.Faults.Delay(Time, TimeSpan.FromSeconds(3));
        var due = _backend.Now.AddSeconds(3);

        // Neither call is awaited before the clock has moved, as it couldn't finish. The call
        // after them does finish meanwhile.
        var overHttp = player.Call(Time);
        var overSocket = player.Socket.RpcAsync(Time);
        await player.Call("get-testers");
        _backend.RunFor(seconds: 4);

        Assert.Equal(due, DateTimeOffset.Parse((await overHttp).Text("isoString")));
        Assert.Equal(due, DateTimeOffset.Parse((await overSocket).Payload.Json().Text("data.isoString")));
    }

    [Fact]
    public async Task The_operator_is_told_once_when_a_mistake_in_the_files_holds_up_timed_work()
    {
        var backend = new TestBackend();
        var winner = await backend.NewPlayer();
        backend.Core.Run(() => backend.Get<Boards>().AddScore(winner.Id, 1_000_000));
        // The misspelt item makes the award fail once the tournament is over.
        backend.Override("leaderboards", boards => boards["main_tournament"]!["winnerItem"] = "LogoCrwon");

        backend.Advance(TimeSpan.FromDays(6));
        backend.RunFor(seconds: 5);

        // The failed work had five more seconds in which to fail again, yet one line was written.
        Assert.Single(backend.Console.ToString().Split('\n'), line => line.StartsWith("Unexpected fault"));
        Assert.Contains("was refused", Assert.ThrowsAny<Exception>(backend.Dispose).Message);
    }

    [Fact]
    public async Task A_procedure_fails_as_often_as_asked()
    {
        var player = await _backend.NewPlayer();

        _backend.Core.Faults.Fail(Time, "Broken", times: 1);

        // This uses up the one failure asked for, so the next call succeeds.
        Assert.Equal("Broken", await player.Refusal(Time));
        await player.Call(Time);
    }
}
