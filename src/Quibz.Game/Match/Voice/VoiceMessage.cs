/*
 * Gives the relay's JSON a typed shape, in which VoiceClient tells messages apart by the member
 * that is not null.
 */
using Newtonsoft.Json;

namespace Quibz.Game.Match.Voice;

/// <summary>One message from the voice relay; exactly one member is set.</summary>
internal sealed record VoiceMessage(
    [property: JsonProperty("voice_joined")] VoiceMessage.Welcome? Joined,
    [property: JsonProperty("voice_refused")] VoiceMessage.Refusal? Refused,
    [property: JsonProperty("voice_left")] object? Left,
    [property: JsonProperty("voice_announce")] VoiceMessage.Speaker? Announced,
    [property: JsonProperty("voice_frame")] VoiceMessage.Speaker? Frame,
    [property: JsonProperty("voice_gone")] VoiceMessage.Speaker? Gone)
{
    internal sealed record Welcome(string Room, bool Created);

    /// <summary>
    /// Creating picks the event: CreateRoomFailed when true, JoinRoomFailed when false.
    /// </summary>
    internal sealed record Refusal(short Code, string Message, bool Creating);

    /// <summary>
    /// Shared by announcements, departures and frames; only the handling of frames reads Data.
    /// </summary>
    internal sealed record Speaker([property: JsonProperty("user_id")] string UserId, byte[]? Data);
}
