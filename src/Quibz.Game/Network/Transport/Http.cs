namespace Quibz.Game.Network.Transport;

/// <summary>Sends requests through the host's transport, and times them out on the app's clock.</summary>
public static class Http
{
    /// <summary>Gives the reply, whatever its status.</summary>
    /// <exception cref="TransportException">No reply came in time.</exception>
    public static async Task<HttpReply> Send(HttpCall call)
    {
        var clock = App.Current.Clock;
        using var cancel = new CancellationTokenSource();
        var sending = App.Current.Get<ITransport>().Send(call, cancel.Token);
        while (!sending.IsCompleted)
        {
            var (received, deadline) = (call.BytesReceived, clock.RealTime + call.TimeoutSeconds);
            bool HasMoved() => sending.IsCompleted || call.BytesReceived != received;

            await Wait.For(sending, orUntil: () => HasMoved() || clock.RealTime >= deadline);
            if (!HasMoved())
            {
                cancel.Cancel();
                throw TransportException.Timeout(call.TimeoutSeconds);
            }
        }

        return await sending;
    }

    /// <summary>For calls whose failure is only worth a log line: the reply's text, and the error if any.</summary>
    public static async Task<(string Text, string? Error)> TrySend(HttpCall call)
    {
        try
        {
            var reply = await Send(call);
            return (reply.Text, reply.IsSuccess ? null : $"HTTP {reply.Status}");
        }
        catch (TransportException error)
        {
            return ("", error.Message);
        }
    }
}
