/*
 * Sends and shows the players' reactions, and joins a voice room named after the match, where
 * OnJoinedRoom creates the local PhotonPlayer if the microphone is permitted.
 */
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Match.Voice;
using Quibz.Game.Services.Economy.Tokens;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Session;

// What the players say to each other: reactions, and their voices.
public partial class QuibzGameManager
{
    private void SendReaction(ReactionItem item) =>
        Send(OpCode.USE_REACTION, new UseReactionDto(MatchId, item.ReactionType, item.Id, item.TokenId));

    private void OnUseReaction(UseReactionResponse record)
    {
        _users.Find(player => player.UserId == record.UserId)?.UseReaction(record);
        // The token counts are the local player's own, so an opponent's reaction leaves them
        // alone.
        if (IsLocal(record.UserId))
            UserTokensManager.Instance.UpdateUserTokens();
    }

    private void JoinVoiceRoom()
    {
        if (_match is not null)
            PhotonNet.Instance.JoinOrCreateRoom(_match.Id);
    }

    private void OnJoinedRoom() => Run(async () =>
    {
        // The room can be joined before the match or the user id is known, and both are used
        // below.
        await Wait.Until(() => _match is not null && LocalUserId.Length > 0);
        if (!MicrophonePermission.IsGranted)
            return;

        Log.LogNetworkInfo($"Joined room with name of {MatchId}");
        PhotonPlayer.Create().SetUserId(LocalUserId);
        View.ShowMicrophoneBtn();
    });
}
