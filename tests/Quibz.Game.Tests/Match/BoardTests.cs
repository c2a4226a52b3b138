/*
 * Plays a match against the bot from a fixed seed, in each locale, and takes snapshots along the
 * way before playing to the end. One player carries the whole test, so each snapshot shows the
 * board that the steps before it left.
 */
namespace Quibz.Game.Tests.Match;

public sealed class BoardTests : IDisposable
{
    private readonly World _world = new(seed: 3);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_match_against_the_bot_is_played_from_the_first_roll_to_the_results(Locale locale)
    {
        var player = _world.PlayerAgainstBot(locale).Snap("board-start");
        for (var turn = 0; turn < 6; turn++)
            player.PlayTurn();

        player.Snap("board-booking", settle: 0.3).Snap("board-gained-score", settle: 0.5);
        player.WaitForTurn().Snap("board-opponent-dice", settle: 1.2).Pass(2);
        player.Roll().Tap("Die0").Tap("Die2").Tap("Slot11").Snap("board-selected");
        player.Tap("Hint8").Snap("board-hint-below").TapAt(new(540, 1800));
        player.Tap("Hint5").Snap("board-hint-above").TapAt(new(540, 1800));
        player.PlayToTheEnd();
    }
}
