using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Results;
using Quibz.Game.Match.Session;
using Quibz.Rules;

namespace Quibz.Game.Tests.Driver;

// At the board.
public sealed partial class Player
{
    public QuibzGameView Board => Get<QuibzGameView>();

    public QuibzGameManager MatchManager => Get<QuibzGameManager>();

    /// <summary>The player's dice on the table.</summary>
    public int[] Dice => MatchManager.CurrentDiceCombination;

    public bool IsOnTurn => Find<QuibzGameManager>() is { IsActionPending: false } manager && Ask(manager.IsMyTurn);

    public bool HasResults => Find<EndResultsView>() is not null;

    /// <summary>Waits until the sheet is shown and the scene has faded in.</summary>
    public Player WaitForBoard() => WaitForScene(SceneNames.Match).WaitUntil(() => CanTap("Hint0")).Pass(0.5);

    public Player WaitForTurn() => WaitUntil(() => IsOnTurn, seconds: 40, what: "their turn");

    /// <summary>Rolls, and waits for the backend's answer.</summary>
    public Player Roll() => Tap("Roll").WaitUntil(() => !MatchManager.IsActionPending, what: "the roll's answer");

    /// <summary>Holds the dice that show a face that is wanted, and lets the others go.</summary>
    public Player Hold(Func<int, bool> isWanted)
    {
        foreach (var (index, shown) in Board.Trays.GetCurrentCombination().Index())
        {
            if (isWanted(Dice[index]) != shown < 0)
                Tap($"Die{index}");
        }

        return this;
    }

    public Player Book(int slot) => Tap($"Slot{slot}").Tap("Play");

    /// <summary>Waits for the player's turn, rolls once and books whatever scores most.</summary>
    public Player PlayTurn()
    {
        var dice = WaitForTurn().Roll().Dice;
        var open = Board.CurrentBoard.Slots.Index().Where(slot => !slot.Item.IsPlayedBefore);
        return Book(open.MaxBy(slot => Scoring.Score(dice, slot.Item.CurrentCategory)).Index);
    }

    /// <summary>Plays until the results are shown; a human opponent's turns are played too.</summary>
    /// <returns>The player's own result, as the backend has sent it.</returns>
    public UserResult PlayToTheEnd(Player? opponent = null)
    {
        EndMatchResponse? end = null;
        WaitForBoard().Socket().ReceivedMatchState += message =>
        {
            if (message.OpCode == (long)OpCodes.OpCode.END_MATCH)
                end = System.Text.Encoding.UTF8.GetString(message.State).FromJson<EndMatchResponse>();
        };
        while (true)
        {
            WaitUntil(() => end is not null || IsOnTurn || opponent is { IsOnTurn: true }, seconds: 40, "a turn");
            if (end is not null)
                break;

            (IsOnTurn ? this : opponent)?.PlayTurn();
        }

        WaitFor<EndResultsView>();
        return end.Results.Single(result => result.UserId == UserId);
    }
}
