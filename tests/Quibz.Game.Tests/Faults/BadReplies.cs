namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Damages each member of a message in each way, one damage to a trial. Whatever the game makes of it, it must not
/// report a crash, quit or stand still. A run goes on after a failure, to list several at once.
/// </summary>
public abstract class BadReplies : IDisposable
{
    private const int MostFailures = 8;

    private World? _world;

    private protected Saboteur Saboteur { get; private set; } = new();

    public void Dispose()
    {
        _world?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Brings a player to where the trials begin, having seen every message that they damage.</summary>
    protected abstract Player Arrange(World world);

    /// <param name="trial">Has the message come, and goes back to where the trials begin.</param>
    protected void Sweep(string kind, Func<Player, Player> trial)
    {
        var player = Begin();
        var damages = Damage.AllOf(Saboteur.Samples[kind]).ToList();
        List<string> failures = [];
        foreach (var damage in damages)
        {
            Saboteur.Plan(kind, damage);
            try
            {
                player = trial(player);
                Assert.True(Saboteur.HasStruck, "The message did not come.");
                Assert.False(player.App.IsQuitting);
            }
            catch (Exception error)
            {
                failures.Add($"{kind} with {damage}: {error.Message}");
                if (failures.Count == MostFailures)
                    break;

                player = Begin();
            }
        }

        Assert.NotEmpty(damages);
        Assert.True(failures.Count == 0, string.Join("\n\n", failures.Prepend(Seeds.Replay)));
    }

    private Player Begin()
    {
        _world?.Dispose();
        (_world, Saboteur) = (new World(Seeds.Of(70)), new());
        return Arrange(_world.Publish("banners"));
    }
}
