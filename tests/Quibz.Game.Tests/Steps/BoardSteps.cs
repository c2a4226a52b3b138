using System.Globalization;
using Quibz.Game.Core;
using Quibz.Game.Match.Players;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;

namespace Quibz.Game.Tests.Steps;

/// <summary>Reading the board, and loading the dice.</summary>
internal static class BoardSteps
{
    /// <summary>The two panels, once they have finished counting.</summary>
    public static (int Own, int Opponent) Totals(this Player player)
    {
        var board = player.Pass(2).Board;
        return (TotalOn(board.PlayerInfo), TotalOn(board.OpponentInfo));
    }

    public static (int Own, int Opponent) TimeoutsLeft(this Player player) =>
        (player.Part<TimeoutPips>("LocalPlayer").Value, player.Part<TimeoutPips>("Opponent").Value);

    /// <summary>Every number on the sheet, with the bonus bars.</summary>
    public static List<string> Sheet(this Player player) =>
        player.Named("Sheet").FindAll<Label>().ConvertAll(label => label.Text);

    /// <summary>The faces that the dice in the tray are turned to.</summary>
    public static int[] Faces(this Player player) =>
        [.. player.Named("Tray").FindAll<Engine.Dice.Die>().Select(die => die.Face)];

    public static Node Named(this Player player, string name) =>
        player.Board.Node.SelfAndDescendants().First(node => node.Name == name);

    public static T Part<T>(this Player player, string name) where T : class => player.Named(name).FindAll<T>()[0];

    /// <summary>The slots that show a mark, such as "Heat".</summary>
    public static int[] SlotsWith(this Player player, string mark) =>
    [
        .. player.Board.CurrentBoard.Slots.Index()
            .Where(slot => slot.Item.Node.SelfAndDescendants().Exists(node => node.Name == mark))
            .Select(slot => slot.Index),
    ];

    /// <summary>Spends a roll on chosen dice, which the board learns of from a full state.</summary>
    public static Player Rolls(this Player player, params int[] dice)
    {
        var manager = player.WaitForTurn().MatchManager;
        var roll = new RollDiceDto(player.Ask(ReturnToGameChecker.GetLastMatchId)[^1], dice);
        return player
            .Await(() => manager.SendMatchState(OpCodes.OpCode.ROLL_DICE, roll.ToJson()))
            .Await(() => manager.SendMatchState(OpCodes.OpCode.GET_STATE))
            .WaitUntil(() => player.Dice.SequenceEqual(dice), what: "the dice");
    }

    private static int TotalOn(MatchPlayerInfoView panel) => int.Parse(
        panel.Node.SelfAndDescendants().Single(node => node.Name == "Score").Get<Label>().Text,
        CultureInfo.InvariantCulture);
}
