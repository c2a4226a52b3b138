/*
 * Checks small visual effects by letting the world's time run and reading the node's scale,
 * rotation, colour or offset afterwards. Components are put on stage through Add or
 * Stage.Instantiate and move only as time is passed, so the expected values follow from speed and
 * elapsed seconds. Tolerances are given where the result depends on how the frames fall.
 */
using Quibz.Engine.Particles;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.Tests.UI;

public sealed class EffectTests : InsideAnApp
{
    [Fact]
    public void Effects_that_are_played_together_start_again_only_once_they_are_over()
    {
        // Both grow from 1 to 2. After one second the brief one has been finished for half a
        // second and the slow one is halfway, at 1.5.
        var (brief, slow) = (Add(Growth(duration: 0.5f)), Add(Growth(duration: 2)));
        var player = Add(new TweenEffectPlayerOnEnable(brief, slow));
        World.Pass(1);

        // Switching the player off and on asks for both effects again. The finished one goes back
        // to 1, while the running one must keep its 1.5.
        player.IsEnabled = false;
        player.IsEnabled = true;

        Assert.Equal(1, brief.Node.Scale.X);
        Assert.Equal(1.5, slow.Node.Scale.X, 0.1);
        Assert.True(brief.IsPlaying());

        static TweenEffect Growth(float duration) =>
            new(TweenEffect.TweenType.Scale) { EndValue = new(2), Duration = duration };
    }

    [Fact]
    public void A_wheel_turns_in_steps_and_keeps_its_angle_while_it_is_off()
    {
        var wheel = Add(new RotateElement(speed: 30, rotateDelay: 1));
        World.Pass(1.5);
        Assert.Equal(120, wheel.Node.Rotation);

        wheel.IsEnabled = false;
        // Longer than the delay between steps, so a wheel that still turned while off would show
        // another angle.
        World.Pass(2);
        Assert.Equal(120, wheel.Node.Rotation);

        wheel.IsEnabled = true;
        World.Pass(1.5);
        Assert.Equal(180, wheel.Node.Rotation);
    }

    [Fact]
    public void The_waiting_wheel_of_the_kit_ticks_round_by_whole_spokes_and_allocates_nothing()
    {
        var wheel = Stage.Instantiate(() => Kit.Spinner());
        // Lets the wheel settle first, so that what is allocated once at the start is not counted.
        World.Pass(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 50; frame++)
        {
            // The frames are driven by hand, so that little besides the game's own frame runs
            // between the two readings.
            World.Time.Advance(World.FrameTime);
            Player.App.Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A wheel that stood still would pass the next check as well, since 0 is a multiple of 30.
        Assert.NotEqual(0, wheel.Node.Rotation);
        Assert.Equal(0, wheel.Node.Rotation % 30);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    [InlineData(-0.5f, false, true)]
    public void A_navigation_die_shows_the_mark_of_the_side_that_it_leans_to(float value, bool ahead, bool behind)
    {
        var (positive, negative) = (new Node(), new Node());
        // The function turns the value into an angle: 1 gives 20 degrees with the positive mark,
        // -0.5 gives -10 with the negative one, and 0 shows neither.
        var die = Add(new NavigationDice(path => 20 * path, positive, negative));

        die.SetPathValue(value);

        Assert.Equal((20 * value, ahead, behind), (die.Node.Rotation, positive.IsActive, negative.IsActive));
    }

    [Fact]
    public void A_pattern_slides_by_its_speed()
    {
        var pattern = new TiledPicture("icons/star", 64);
        Add(new MaterialOffsetMover(pattern, speed: new(0.25f, 0)));

        World.Pass(2);

        // A quarter of a tile a second for two seconds makes half a tile; the tolerance allows for
        // about a tenth of a second of frame timing.
        Assert.Equal(0.5, pattern.TileOffset.X, 0.03);
    }

    [Fact]
    public void Particles_start_together_or_part_way_through()
    {
        ParticleSystem[] waiting =
            [Add(new ParticleSystem(ParticleEffect.Confetti)), Add(new ParticleSystem(ParticleEffect.CoinBurst))];
        var early = Stage.Instantiate(() => Kit.Particles(ParticleEffect.Sparkles).With(new SetParticleTime(3)));
        World.Step();
        // The system begins at 3 seconds instead of 0, and the single step may add a little.
        Assert.InRange(early.Time, 3, 3.2);
        // Being on stage does not start these two; they wait until the ParticlePlayer plays them
        // together.
        Assert.DoesNotContain(waiting, particles => particles.IsPlaying);

        new ParticlePlayer(waiting).Play();
        Assert.All(waiting, particles => Assert.True(particles.IsPlaying));
    }

    [Fact]
    public void A_picture_stays_invisible_until_the_content_has_it()
    {
        var picture = Stage.Instantiate(() => Kit.Picture("brand/to-come").With(new FadeInOnLocalizedSpriteDone()));
        // A whole second passes, to show that the picture stays hidden for as long as its sprite
        // is missing and does not fade in by time alone.
        World.Pass(1);
        Assert.Equal(0, picture.Color.Alpha);

        picture.Sprite = "brand/logo";
        // One step is enough for the picture to be shown in full once its sprite is there.
        World.Step();
        Assert.Equal(Palette.White, picture.Color);
    }
}
