using Quibz.Game.Network;

namespace Quibz.Game.Tests.Driver;

/// <summary>Opens envelopes in a story, and fails it with the backend's reason.</summary>
public static class Replies
{
    public static T Succeeded<T>(this RequestResult<T> reply) => DataOf(reply.Success, reply.ErrorCode, reply.Data);

    public static T[] Succeeded<T>(this RequestArrayResult<T> reply) =>
        DataOf(reply.Success, reply.ErrorCode, reply.Data);

    /// <summary>Refused with the word in the form that the game matches, as <see cref="CodeWord.In"/> does.</summary>
    public static void Refused<T>(this RequestResult<T> reply, string codeWord)
    {
        Assert.False(reply.Success, $"The call succeeded, but should have been refused with \"{codeWord}\".");
        Assert.True(CodeWord.In(reply.ErrorCode, codeWord), $"Refused without \"{codeWord}\": {reply.ErrorCode}");
    }

    /// <summary>For a failure that carries no code word, as the game does not act on it: its text tells it.</summary>
    public static void RefusedSaying<T>(this RequestResult<T> reply, string text)
    {
        Assert.False(reply.Success, $"The call succeeded, but should have failed with \"{text}\".");
        Assert.Contains(text, reply.ErrorCode);
    }

    private static T DataOf<T>(bool success, string? errorCode, T? data)
    {
        Assert.True(success, $"The call failed: {errorCode ?? "see the player's Log"}");
        return Assert.IsType<T>(data, exactMatch: false);
    }
}
