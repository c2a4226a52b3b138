/*
 * Plays particle effects in a test app and judges them by the drawn pixels, by whether the node is
 * destroyed and by whether the stage still asks to be drawn.
 */
using Quibz.Engine.Particles;
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_burst_shows_only_once_played_and_then_clears_itself_away()
    {
        using var test = new TestApp();
        var burst = test.Show(new ParticleSystem(ParticleEffect.CoinBurst) { DestroyWhenDone = true });
        test.Pass(0.3);
        Assert.False(ShowsAnything(test));

        burst.Play();
        test.Pass(0.3);
        Assert.True(ShowsAnything(test));

        test.Pass(2);
        Assert.True(burst.Node.IsDestroyed);
    }

    [Fact]
    public void A_stopped_loop_lets_its_particles_finish_and_then_asks_for_no_more_frames()
    {
        using var test = new TestApp();
        var rain = test.Show(new ParticleSystem(ParticleEffect.ConfettiRain) { PlayOnEnable = true });
        // Moves the loop well into its run, so that particles are in the air when it is stopped
        // although no frame has passed yet.
        rain.Time = 100;

        rain.Stop();
        test.Pass(0.2);
        Assert.True(ShowsAnything(test));

        test.Pass(4);
        Assert.False(ShowsAnything(test));
        test.Pass(0.1);
        Assert.False(test.App.Stage.NeedsDrawing);
    }

    private static bool ShowsAnything(TestApp test)
    {
        using var picture = test.Draw();
        // The picture counts as blank when all its bytes are zero, so nothing else on the stage
        // may draw.
        return picture.GetPixelSpan().ContainsAnyExcept((byte)0);
    }
}
