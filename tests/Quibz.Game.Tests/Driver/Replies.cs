using Quibz.Game.Network;

namespace Quibz.Game.Tests.Driver;

/// <summary>Opens envelopes in a story, and fails it with the backend's reason.</summary>
public static class Replies
{
    public static T Succeeded<T>(this RequestResult<T> reply) => DataOf(reply.Success, reply.ErrorCode, reply.Data);

    public static T[] Succeeded<T>(this RequestArrayResult<T> reply) =>
        DataOf(reply.Success, reply.ErrorCode, reply.Data);

    public static void Refused<T>(this RequestResult<T> reply, string codeWord)
    {
        Assert.False(reply.Success, $"The call succeeded, but should have been refused with \"{codeWord}\".");
        Assert.Contains(codeWord, reply.ErrorCode);
    }

    private static T DataOf<T>(bool success, string? errorCode, T? data)
    {
        Assert.True(success, $"The call failed: {errorCode ?? "see the player's Log"}");
        return Assert.IsType<T>(data, exactMatch: false);
    }
}
