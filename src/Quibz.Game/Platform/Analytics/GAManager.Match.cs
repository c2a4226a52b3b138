/*
 * Builds the event ids for parties, matchmaking, matches and the voice room, and passes each one
 * to Send. Party and Photon ids are complete in themselves. Match ids continue a prefix kept in
 * Paths, so MatchSelectGameMode has to run before the other match events.
 */
namespace Quibz.Game.Platform.Analytics;

// Parties, matchmaking, the match and its voice room.
public static partial class GAManager
{
    public static void PartyInviteMatched() => Send("Party:Party-Invite-Matched");
    public static void PartyInviteSent() => Send("Party:Invite-Play-Sent");
    public static void PartyInviteRecieved() => Send("Party:Invite-Play-Recieve");
    public static void PartyInviteAccepted() => Send("Party:Invite-Play-Accepted");
    public static void PartyInviteRejected() => Send("Party:Invite-Play-Rejected");

    /// <summary>Sends nothing; it sets the path of the match events that follow.</summary>
    public static void MatchSelectGameMode(string gameMode, int playerCount)
    {
        (Paths.MATCH_ARENA, Paths.MATCH_PLAYER_COUNT) = (gameMode, playerCount);
        // With gameMode "Gold" and playerCount 2 this stores
        // "Match:Classic-Core-Game:Online-2:Arena-Gold", and StartMatch then sends that text
        // followed by ":Start-Match".
        Paths.MATCH_DESIGN = $"Match:Classic-Core-Game:Online-{Paths.MATCH_PLAYER_COUNT}:Arena-{Paths.MATCH_ARENA}";
    }

    public static void StartMatchmake() => Match("Start-Matchmaking");
    public static void CancelMatchmake() => Match("Cancel-Matchmaking");
    public static void FindMatchmake() => Match("Find-Matchmaking");
    public static void StartMatch() => Match("Start-Match");
    public static void FinishMatch() => Match("Finish-Match");
    public static void LeaveMatch() => Match("Leave-Match");
    public static void ResetRollMatch() => Match("Reset-Roll");
    /// <summary>
    /// The cost itself is not sent; zero only selects the free name, and any other value counts as
    /// paid.
    /// </summary>
    public static void RerollPaidMatch(long cost) => Match(cost == 0 ? "RerollFree" : "RerollPaid");

    public static void JoinPhotonRoom() => Send("Photon:JoinPhotonRoom");
    public static void CreatePhotonRoom() => Send("Photon:CreatePhotonRoom");
    public static void ConnectToPhoton() => Send("Photon:ConnectedToPhoton");
    public static void ConnectToPhotonMaster() => Send("Photon:ConnectedToPhotonMaster");
    public static void DisconnectedFromPhoton(Enum cause) => Send($"Photon:DisconnectedFromPhoton:Reason-{cause}");
    public static void CreatePhotonRoomFailed(short returnCode, string message) =>
        Send($"Photon:CreatePhotonRoomFailed:Reason-{returnCode}-{message}");
    public static void JoinPhotonRoomFailed(short returnCode, string message) =>
        Send($"Photon:JoinPhotonRoomFailed:Reason-{returnCode}-{message}");

    /// <summary>
    /// Until a mode is selected the prefix is empty and the id begins with the colon, as in
    /// ":Start-Match". The prefix outlives the match and stays until the next selection.
    /// </summary>
    private static void Match(string action) => Send($"{Paths.MATCH_DESIGN}:{action}");
}
