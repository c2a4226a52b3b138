/*
 * Plays a rotation effect from 10 to 350 degrees on a button and reads its angle at chosen
 * moments. The short way is 20 degrees down to -10, not 340 up.
 */
using Quibz.Game.UI.Effects;

namespace Quibz.Game.Tests.UI;

public sealed class TweenEffectTests
{
    [Fact]
    public void An_effect_always_starts_from_its_first_value_turns_the_short_way_and_rewinds()
    {
        using var world = new World();
        var player = world.EmptyStage();
        var effect = player.Ask(() => Stage.Instantiate(() =>
            Kit.PrimaryButton("Turn").Turned(10)
                .Attach(new TweenEffect(TweenEffect.TweenType.Rotation) { EndValue = new(350) })));

        // The second tap restarts a tween that is well under way: 0.2 seconds later the angle is
        // back between 4 and 7.
        player.Pass(0.1).Tap("Turn").Pass(0.8).Tap("Turn").Pass(0.2);
        Assert.True(effect.IsPlaying());
        Assert.InRange(effect.Node.Rotation, 4, 7);

        player.Pass(1);
        Assert.Equal((true, -10f), (effect.IsComplete(), effect.Node.Rotation));

        player.Do(effect.Rewind).Pass(1.1);
        // The remainder accepts 10 degrees reached with or without a full turn.
        Assert.Equal((false, 10f), (effect.IsComplete(), effect.Node.Rotation % 360));

        player.Do(() => effect.SetActive(false)).Do(effect.Play);
        Assert.False(effect.IsPlaying());
    }
}
