using Quibz.Backend.Matches;
using Quibz.Game.Match.Session;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Plays match after match by what is on the screen, so that it can go on from wherever a fault has left it. In its
/// first rounds it does all that a player can: pay for rolls and a reset, let a turn run out, and react.
/// </summary>
internal sealed class Autopilot(Player player)
{
    private const int PayingRound = 1, SleepingRound = 2, ReactingRound = 3;

    private QuibzGameManager? _reactedAt;

    /// <summary>The match that the backend is running for the player, or holding for them.</summary>
    public Backend.Matches.Match? Match => player.World.Backend.Get<MatchStore>().ActiveFor(player.Data.UserData.Id);

    /// <summary>Makes one tap, if there is one to make, and lets a moment pass.</summary>
    public void Proceed()
    {
        // The store pushes its offers whenever the menu is entered in the home zone.
        if (StoreSteps.HasOffer(player))
            player.Press(Key.Escape);

        var choices = player.IsOnTurn ? Moves() : ["Duel", "bazaar", "Matchmaking/Start"];
        if (choices.Concat(["MainMenu", "Understand"]).FirstOrDefault(player.CanTap) is { } control)
        {
            player.Tap(control);
            if (control == "Reaction103")
                _reactedAt = player.Find<QuibzGameManager>();
        }

        player.Pass(0.2);
    }

    public override string ToString() => player.Describe();

    private string[] Moves()
    {
        var slots = player.Board.CurrentBoard.Slots;
        string[] book = ["Play", $"Slot{Array.FindLastIndex(slots, slot => !slot.IsPlayedBefore)}"];
        return slots.Count(slot => slot.IsPlayedBefore) switch
        {
            SleepingRound => [],
            PayingRound => ["Roll", "Reset", .. book],
            ReactingRound when _reactedAt != player.MatchManager => ["Reaction103", "Reactions"],
            _ => player.Dice.Length == 0 ? ["Roll"] : book,
        };
    }
}
