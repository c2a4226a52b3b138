/*
 * Starts push messaging when the singleton starts: it awaits the service's dependency check, turns
 * on fatal reporting of uncaught exceptions if the check passes, then subscribes to tokens and
 * messages. The service is looked up as IPushService, so a host's own or LocalPushService may
 * answer. IsInit tells only that the check passed; Token stays null until the service raises
 * TokenReceived.
 */
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Platform.Push;

/// <summary>Starts the push and crash-report service, and keeps the device's registration token.</summary>
public sealed class CloudMessagingInit : Singleton<CloudMessagingInit>
{
    public bool IsInit { get; private set; }
    public string? Token { get; private set; }

    private static LoggerManager Log => LoggerManager.Instance;

    protected override void OnStart() => Run(async () =>
    {
        var service = App.Current.Get<IPushService>();
        var status = await service.CheckAndFixDependencies();
        if (status == DependencyStatus.Available)
        {
            IsInit = true;
            service.ReportsUncaughtAsFatal = true;
            Log.LogInfo("The push service has started.");
        }
        else
        {
            Log.LogError($"The push service cannot start. Dependencies: {status}");
        }

        // Both handlers are added whatever the status was, so a false IsInit does not mean that no
        // token can arrive.
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += sender => Log.LogInfo($"Received a new message from: {sender}");
    });

    private void OnTokenReceived(string token)
    {
        Token = token;
        Log.LogInfo("Received a registration token.");
    }
}
