/*
 * Answers the dependency check from a settable status, raises token and message events inside the
 * process, and records each crash the app reports. CloudMessagingInit drives it: the check posts a
 * random token, and its flag decides how later crashes are labelled.
 */
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Platform.Push;

/// <summary>Stands in for the push service. Crash reports go to the console and to a file in the profile.</summary>
public sealed class LocalPushService : IPushService
{
    public const string CrashFileName = "crashes.jsonl";

    private readonly App _app;
    private readonly Journal _crashes;

    public LocalPushService(App app)
    {
        (_app, _crashes) = (app, new(app, CrashFileName));
        app.Crashed += Record;
    }

    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public bool ReportsUncaughtAsFatal { get; set; }
    /// <summary>
    /// Starts as Available, the enum's zero value. With Unavailable set before the check, no token
    /// is sent.
    /// </summary>
    public DependencyStatus Status { get; set; }

    public Task<DependencyStatus> CheckAndFixDependencies()
    {
        // Posted, not raised here, because CloudMessagingInit subscribes to TokenReceived only
        // after this call has answered.
        if (Status == DependencyStatus.Available)
            _app.Post(() => TokenReceived?.Invoke(Guid.NewGuid().ToString("N")));
        return Task.FromResult(Status);
    }

    public void DeliverMessage(string sender) => MessageReceived?.Invoke(sender);

    private void Record(Exception crash)
    {
        _app.State<LogConsole>().Write(LogLevel.Error, crash.ToString());
        var report = new { scene = _app.Stage.SceneName, crash = crash.ToString() };
        // The flag is read at each crash, so one that comes before CloudMessagingInit sets it is
        // written as "error".
        _crashes.Write(ReportsUncaughtAsFatal ? "fatal" : "error", report);
    }
}
