using System.Net.WebSockets;
using Nakama;

namespace Quibz.Backend.Tests.Fixture;

public static class Refused
{
    /// <summary>Asserts that a call is refused, with a 4xx or a socket error, and returns the reason.</summary>
    public static async Task<string> Reason(Func<Task> call)
    {
        var error = await Assert.ThrowsAnyAsync<Exception>(call);
        Assert.True(error is ApiResponseException { StatusCode: >= 400 and < 500 } or WebSocketException, $"{error}");
        return error.Message;
    }
}
