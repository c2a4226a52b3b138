/*
 * Runs a LevelPasser bar on an empty stage and checks where it stops, how often its end action
 * runs and which sounds go with it. LevelUp starts a run, IsPassing tells when it is over and
 * Clear breaks it off. The run needs time to pass, so the tests wait before they read a result.
 */
using Quibz.Engine.Audio;
using Quibz.Game.Core.Audio;
using Quibz.Game.Rewards.LevelRoad;

namespace Quibz.Game.Tests.Rewards;

public sealed class LevelPasserTests : IDisposable
{
    /// <summary>
    /// The entries from index 1 on are 10, which is why the share of the bar expected below is
    /// endXp / 10.
    /// </summary>
    private static readonly int[] Costs = [0, 10, 10, 10];

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(2, 3, 2, 3, 2, 3, 0)] // already there: no animation
    [InlineData(1, 8, 2, 2, 2, 2, 1)] // two points, a level-up, two points
    [InlineData(0, 8, 2, 2, 2, 2, 1)] // level 0 counts as level 1
    [InlineData(1, 0, 3, 10, 3, 0, 2)] // a target as full as a level's cost is the start of the next
    [InlineData(3, 5, 2, 4, 2, 4, 0)] // starting past the target shows the target and ends
    public void The_bar_fills_to_its_target_and_then_ends_once(
        int level, int xp, int targetLevel, int targetXp, int endLevel, int endXp, int levelUps)
    {
        var player = _world.EmptyStage().Pass(2);
        var ends = 0;
        var passer = player.Ask(() => Stage.Instantiate(() => LevelPasserTemplates.Bar()));
        var sounds = player.Listen();

        player.Do(() => passer.LevelUp(new(level, xp, targetLevel, targetXp, Costs, () => ends++)));
        // The extra second lets a repeated call of the end action show up in the count.
        player.WaitUntil(() => !passer.IsPassing, seconds: 10).Pass(1);

        Assert.Equal((endLevel, endXp, 1), (passer.Level, passer.Points, ends));
        Assert.Equal((float)endXp / 10, player.Ask(() => passer.Value / passer.MaxValue));
        Assert.Equal(levelUps, sounds.Count(sound => sound == SoundId.GoldenPassLevelUp));
        // The fill sound is due only if the bar moved: from 3, 5 to the target 2, 4 the test 4 > 5
        // fails and no level is gained, so it must be missing.
        Assert.Equal(endXp > xp || levelUps > 0, sounds.Contains(SoundId.GoldenPassFillLevel));
        Assert.False(Fills(player));
    }

    [Fact]
    public void A_passer_that_is_switched_off_only_ends_and_one_that_is_cleared_stops()
    {
        var player = _world.EmptyStage().Pass(2);
        var ends = 0;
        var passer = player.Ask(() => Stage.Instantiate(() => LevelPasserTemplates.Bar()));

        player.Do(() => passer.Node.IsActive = false).Do(() => passer.LevelUp(new(1, 0, 3, 0, Costs, () => ends++)));
        Assert.Equal((1, false), (ends, passer.IsPassing));

        player.Do(() => passer.Node.IsActive = true).Do(() => passer.LevelUp(new(1, 0, 3, 0, Costs, () => ends++)));
        Assert.True(player.Pass(0.5).Ask(() => Fills(player)));
        // Clear comes half a second into the run. The count of 1 stems from the switched-off call
        // above, so a cleared run must not report an end.
        player.Do(passer.Clear).Pass(3);
        Assert.Equal((1, 0, 0f, false), (ends, passer.Level, passer.Value, passer.IsPassing));
        Assert.Contains("0", player.Texts);
        Assert.False(Fills(player));
    }

    private static bool Fills(Player player) => player.Ask(() => player.App.Stage.Root.FindAll<AudioSource>()
        .Any(source => source.Node.Name == nameof(SoundId.GoldenPassFillLevel)));
}
