/*
 * Checks how network failures are sorted into kinds: NetworkFailures.KindOf takes an exception,
 * NetworkFailures.KindsNamedIn a line of text. Both tests run from tables and share no state, so a
 * new case is just a new row.
 */
using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;

namespace Quibz.Game.Tests.Network;

public sealed class FailureKindTests
{
    /// <summary>
    /// Near-identical rows show what decides: status 401 with the same sentence is SessionEnded
    /// only when [RefreshTokenInvalid] follows it, and the rate limit needs [RateLimited] in the
    /// same way. A connect failure is found even as the inner exception of another, while the word
    /// ConnectFailure in the message of a 500 response still gives Other.
    /// </summary>
    public static TheoryData<Exception, FailureKind> Failures => new()
    {
        { TransportException.ConnectFailure("Connection reset"), FailureKind.ConnectionLost },
        { new InvalidOperationException("Wrapped", TransportException.ConnectFailure("Reset")), FailureKind.ConnectionLost },
        { TransportException.Timeout(10), FailureKind.Other },
        { TransportException.SocketRefused(401), FailureKind.Other },
        { new ApiResponseException(401, "Refresh token invalid or expired. [RefreshTokenInvalid]", 16), FailureKind.SessionEnded },
        { new ApiResponseException(401, "Refresh token invalid or expired.", 16), FailureKind.Other },
        { new ApiResponseException(401, "Auth token required", 16), FailureKind.Other },
        { new ApiResponseException(429, "Rate limit exceeded. [RateLimited]", 8), FailureKind.RateLimited },
        { new WebSocketException("Rate limit exceeded. [RateLimited]"), FailureKind.RateLimited },
        { new WebSocketException("Rate limit exceeded."), FailureKind.Other },
        { new WebSocketException("PermissionDenied"), FailureKind.Other },
        { new ApiResponseException(500, "ConnectFailure in a reason is only words", 13), FailureKind.Other },
    };

    [Theory, MemberData(nameof(Failures))]
    public void A_failure_is_classified_by_what_it_is(Exception error, FailureKind kind) =>
        Assert.Equal(kind, NetworkFailures.KindOf(error));

    /// <summary>
    /// Order and count matter in this comparison, so the second row demands RateLimited before
    /// ConnectionLost. A line that names no kind gives an empty sequence, not null.
    /// </summary>
    [Theory]
    [InlineData("Received error: ConnectFailure (reset)", new[] { FailureKind.ConnectionLost })]
    [InlineData("Rate limit exceeded. [RateLimited] and ConnectFailure", new[] { FailureKind.RateLimited, FailureKind.ConnectionLost })]
    [InlineData("Nothing to see", new FailureKind[0])]
    [InlineData("Refresh token invalid or expired, Rate limit exceeded", new FailureKind[0])]
    public void A_line_of_the_client_library_names_its_kinds(string line, FailureKind[] kinds) =>
        Assert.Equal(kinds, NetworkFailures.KindsNamedIn(line));
}
