/*
 * Spreads a player's placements over the medals of three boards: all medals are cleared first,
 * then each board found in both the placements and the widgets fills its own row.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Profile.Popup;

/// <summary>The first, second and third places won on the seasonal, monthly and weekly boards.</summary>
public sealed class MedalsCollectionView(IReadOnlyDictionary<string, MedalView[]> medalsByBoard) : Component
{
    public static readonly string[] Boards = [LeaderboardIds.Seasonal, LeaderboardIds.Monthly, LeaderboardIds.Weekly];

    public IReadOnlyList<MedalView> MedalsOf(string board) => medalsByBoard[board];

    public void Setup(IReadOnlyDictionary<string, LeaderboardPlacements>? placements)
    {
        foreach (var medal in medalsByBoard.Values.SelectMany(medals => medals))
            medal.Clear();
        if (placements is null)
            return;

        foreach (var board in Boards)
        {
            // A board missing from the placements keeps its medals cleared. The places go to
            // indexes 0, 1 and 2, so each array needs at least three medals.
            if (!placements.TryGetValue(board, out var won) || !medalsByBoard.TryGetValue(board, out var medals))
                continue;

            medals[0].Setup(1, won.First);
            medals[1].Setup(2, won.Second);
            medals[2].Setup(3, won.Third);
        }
    }
}
