using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Network;

/// <summary>Writes a failure's network error line and tells the connection what kind of failure it was.</summary>
public static class NetworkFailures
{
    private const int Unauthorized = 401;
    private const int TooManyRequests = 429;
    private const string RefreshRefused = "RefreshTokenInvalid";
    private const string RateLimited = "RateLimited";

    /// <summary>Logs <paramref name="line"/> and sets off the recovery that <paramref name="error"/> calls for.</summary>
    public static void Log(string line, Exception error, string? json = null)
    {
        if (KindOf(error) is not FailureKind.Other and var kind)
            App.Current.Guard(() => NetworkClient.Instance.Recover(kind));
        LoggerManager.Instance.LogNetworkError(line, json);
    }

    /// <summary>The kind of an error, or of the first error that it wraps which has one.</summary>
    public static FailureKind KindOf(Exception error)
    {
        for (Exception? cause = error; cause is not null; cause = cause.InnerException)
        {
            var kind = cause switch
            {
                TransportException { IsConnectFailure: true } => FailureKind.ConnectionLost,
                ApiResponseException { StatusCode: Unauthorized } refusal
                    when CodeWord.In(refusal.Message, RefreshRefused) => FailureKind.SessionEnded,
                ApiResponseException { StatusCode: TooManyRequests } => FailureKind.RateLimited,

                // A refusal on the socket reaches us as the backend's words alone.
                WebSocketException refusal when CodeWord.In(refusal.Message, RateLimited) => FailureKind.RateLimited,
                _ => FailureKind.Other,
            };
            if (kind != FailureKind.Other)
                return kind;
        }

        return FailureKind.Other;
    }

    /// <summary>
    /// The kinds that a line of the backend client library names. Its lines are all that it tells of a failure, so
    /// they are read for the words that our transport and the backend's code words put into an error's message.
    /// </summary>
    public static IEnumerable<FailureKind> KindsNamedIn(string libraryLine)
    {
        if (CodeWord.In(libraryLine, RefreshRefused))
            yield return FailureKind.SessionEnded;
        if (CodeWord.In(libraryLine, RateLimited))
            yield return FailureKind.RateLimited;
        if (libraryLine.Contains(TransportException.ConnectFailureWord, StringComparison.Ordinal))
            yield return FailureKind.ConnectionLost;
    }
}
