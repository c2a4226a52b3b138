using Quibz.Backend.Matches;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Options;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Session;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;
using Quibz.Rules;

namespace Quibz.Game.Tests.Faults;

/// <summary>What must still be true, and still be possible, after a fault.</summary>
internal static class FaultSteps
{
    /// <summary>
    /// The buttons that lead out of somewhere, the most direct first. A friend's invite to their party cannot be
    /// closed, only answered, and a player on their way home says no to it.
    /// </summary>
    private static readonly string[] Exits =
    [
        "MainMenu", "LEAVE_GAME", "Matchmaking/Leave", "LETS_GO", "Continue", "Ok", "Understand", "TRY_AGAIN", "NO",
        "DECLINE_INVITE", "COLLECT",
    ];

    extension(Player player)
    {
        /// <summary>
        /// The home panel's cards are on the screen and within reach. Off the screen, past the edge of a popup, they
        /// would be within reach of a tap that no player can make.
        /// </summary>
        public bool IsAtHome => player.SceneName == SceneNames.Menu && player.ReachableControls.Exists(control =>
            control.Node.Name is "Duel" or "Next" or "Previous" && IsOnScreen(control.Node.Center));

        public bool IsAtTheBoard =>
            player.Find<QuibzGameManager>() is { LocalUserId.Length: > 0 } && player.CanTap("Hint0");

        public string Describe() =>
            $"In \"{player.SceneName}\" with {string.Join(", ", player.ReachableControls.Select(it => it.Node.Name))}"
            + $" to tap: {string.Join(" | ", player.Texts)}";

        public Player WithFullWallet() =>
            player.WithWallet(new(Coins: 100_000, Dice: 1000)).Await(() => WealthManager.Instance.UpdateWealth());

        public Player AskForTheState() =>
            player.Await(() => player.MatchManager.SendMatchState(OpCodes.OpCode.GET_STATE)).Pass(0.1);

        /// <summary>Takes the exits on the screen, as a lost player would, until the home panel is in front.</summary>
        public Player FindTheWayHome()
        {
            for (var tries = 0; !player.IsAtHome; tries++)
            {
                if (tries == 120)
                    Assert.Fail($"No way out. {player.Describe()}");

                player.TakeAnExit();
                player.World.PassUntil(() => player.IsAtHome, seconds: 0.5);
            }

            // The carousel turns round, so either arrow comes to the duel's card.
            for (var cards = 0; cards < 3 && !player.CanTap("Duel"); cards++)
            {
                if (Array.Find(["Previous", "Next"], player.CanTap) is not { } arrow)
                    break;
                player.Tap(arrow).Pass(0.6);
            }

            return player;
        }

        /// <summary>The sheet, the totals, the turn and the dice on the board are those that the backend has.</summary>
        public Player AgreesOnTheMatch(string matchId)
        {
            var match = player.World.MatchOnBackend(matchId);
            var own = match.SeatOf(player.UserId);
            var rival = match.OpponentOf(own);
            Assert.Equal(
                own.Bookings.Select(it => (it.Index, Scoring.Score(it.Dice, Sheet.Categories[it.Index]))).Order(),
                player.Board.CurrentBoard.Slots.Index()
                    .Where(slot => slot.Item.IsPlayedBefore)
                    .Select(slot => (slot.Index, slot.Item.GetScoreFromText())));
            Assert.Equal(match.Turn?.UserId == own.UserId, player.IsOnTurn);
            Assert.Equal(player.IsOnTurn ? match.Turn?.Dice : [], player.Dice);
            Assert.Equal((own.Score(match.Rules), rival.Score(match.Rules)), player.Totals());
            return player;
        }

        /// <summary>A board shows no coins, and knows nothing of its fee.</summary>
        public Player AgreesOnTheWallet()
        {
            var (shown, wallet) = (player.Get<WealthManager>(), player.Wallet());
            Assert.Equal(wallet.Dice, shown.CurrentDices);
            if (player.SceneName == SceneNames.Menu)
                Assert.Equal(wallet.Coins, shown.CurrentCoins);
            return player;
        }

        private static bool IsOnScreen(Vector2 point) =>
            point is { X: >= 0 and <= Stage.Width, Y: >= 0 and <= Stage.Height };

        private void TakeAnExit()
        {
            if (player.Sees(new("Game_UI", "LEAVE_GAME_WARNING")) && player.World.PassUntil(CanConfirm, seconds: 3))
                player.Tap("YES");
            else if (Array.Find(Exits, player.CanTap) is { } exit)
                player.Tap(exit);
            else if (player.CanTap("Home"))
                player.Tap("Home");
            else if (player.SceneName == SceneNames.Tutorial)
                player.TapWhatTheGuideAllows();
            else if (player.SceneName == SceneNames.Match && player.Find<BasePopup>() is null)
                player.TapAt(player.Get<InGameOptionsOpener>().Node.Center);   // The first tap may only close a hint.
            else if (player.Find<BasePopup>() is not null)
                player.Press(Key.Escape);

            bool CanConfirm() => player.CanTap("YES");
        }

        private void TapWhatTheGuideAllows()
        {
            if (player.AskedFor() is { } control && player.ReachableControls.Contains(control))
                player.Tap(control);
        }
    }
}
