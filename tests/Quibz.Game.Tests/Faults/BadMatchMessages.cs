using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Tests.Faults;

/// <summary>A bad message of a match is made the best of or lost, and the later ones are handled as usual.</summary>
public abstract class BadMatchMessages : BadReplies
{
    /// <summary>Plays a whole match, to have heard all that one can say, and stops in the menu.</summary>
    protected override Player Arrange(World world)
    {
        world.Override("matches", rules => rules["botAfterSeconds"] = 0);
        var player = Saboteur.Watch(world.Regular()).WithFullWallet();
        var pilot = new Autopilot(player);
        while (!Saboteur.Samples.ContainsKey(nameof(OpCode.END_MATCH)))
            pilot.Proceed();

        player.Await(() => player.MatchManager.SendMatchState(OpCode.RESET_DICE));   // To hear a refusal.
        return player.FindTheWayHome();
    }

    /// <summary>Taps those controls that are on offer, since what was missing may be missed only now.</summary>
    private static Player Try(Player player, params string[] controls)
    {
        foreach (var control in controls.Where(player.CanTap))
            player.Tap(control).Pass(0.1);
        return player.Pass(2.5);
    }

    /// <summary>A search that meets the bad message may come to nothing, but the next one must not.</summary>
    private static Player Search(Player player)
    {
        Assert.True(GetsToTheBoard(player) || GetsToTheBoard(player.FindTheWayHome()), "A second search failed too.");
        return Try(player, "Roll", "Slot12", "Play").FindTheWayHome();
    }

    private static bool GetsToTheBoard(Player player)
    {
        var world = player.WithFullWallet().Tap("Duel").World;
        return world.PassUntil(() => player.CanTap("Matchmaking/Start"), seconds: 12)
            && player.Search().World.PassUntil(() => player.IsAtTheBoard, seconds: 20);
    }

    /// <summary>Damaged copies of a match's messages reach a board, which a true state must put right again.</summary>
    public sealed class AtTheBoard : BadMatchMessages
    {
        private Dictionary<string, string> _heard = [];
        private string _matchId = "";

        public static TheoryData<OpCode> Kinds =>
        [
            .. Enum.GetValues<OpCode>().Where(op => op >= OpCode.GET_STATE_RESULT)
                .Except([OpCode.END_MATCH, OpCode.LEAVE_MATCH_RESULT]),
        ];

        [Theory, MemberData(nameof(Kinds))]
        public void Are_survived(OpCode kind) => Sweep($"{kind}", player =>
        {
            player.Network.Deliver(_heard[$"{kind}"]);

            // The backend hears none of this, so that every trial begins with the same match.
            var relay = player.Pass(0.1).Network.Relay;
            player.Network.Relay = message => message.IsIncoming ? relay(message) : null;
            Try(player, "Die0", "Reset", "Roll", "Slot7").Network.Relay = relay;
            return player.AskForTheState().AgreesOnTheMatch(_matchId);
        });

        protected override Player Arrange(World world)
        {
            var player = base.Arrange(world);
            world.Override("matches", rules => rules["turnSeconds"] = 36_000);
            _matchId = world.CreateMatch(player);
            player = Saboteur.Watch(player.Relaunch()).WaitForBoard();

            // A box stays booked for the life of the board, so the one that the time-out names is really booked.
            player.Roll().Book(0).WaitForTurn().Roll().Roll().Roll().AskForTheState();
            _heard = new(Saboteur.Samples);
            return player;
        }
    }

    public sealed class OnTheWayIn : BadMatchMessages
    {
        [Theory]
        [InlineData("party")]
        [InlineData("party_presence_event")]
        [InlineData("matchmaker_ticket")]
        [InlineData("matchmaker_matched")]
        [InlineData("user")]
        [InlineData("match")]
        [InlineData(nameof(OpCode.START_MATCH))]
        public void Are_survived(string kind) => Sweep(kind, Search);
    }

    public sealed class ToABeginner : BadMatchMessages
    {
        [Fact]
        public void Are_survived() => Sweep("onboarding-match-make", Search);

        protected override Player Arrange(World world) => Search(Saboteur.Watch(world.PlayerInMenu()));
    }

    public sealed class InTheFirstState : BadMatchMessages
    {
        [Fact]
        public void Are_survived() => Sweep(nameof(OpCode.GET_STATE_RESULT), Search);
    }

    public sealed class InTheResults : BadMatchMessages
    {
        [Fact]
        public void Are_survived()
        {
            List<bool> wereShown = [];
            Sweep(nameof(OpCode.END_MATCH), player =>
            {
                player.WithFullWallet().OpenParty().Search().WaitForBoard();
                player.Network.Deliver(Saboteur.Samples[nameof(OpCode.END_MATCH)]);
                wereShown.Add(player.Pass(4).HasResults);
                return player.FindTheWayHome();
            });

            Assert.Equal([false, true], wereShown.Distinct().Order());
        }
    }
}
