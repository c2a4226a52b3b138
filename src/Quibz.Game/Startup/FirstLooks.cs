using Quibz.Engine.Dice;
using Quibz.Engine.Particles;
using Quibz.Game.UI.Effects;

namespace Quibz.Game.Startup;

/// <summary>
/// What the menu's first frame draws that nothing before it in a run has drawn, shown for a few frames beneath the
/// loading screen's sky while it waits, which leaves the main thread idle. A software driver prepares each kind of
/// drawing the first time it meets it, which took the menu's first frame about 20 ms: a mark of something new, the
/// ticker's row inside its rounded mask and faded edges, the sparkles, a shortcut's tile and the carousel's die; on the
/// next pass through the menu none took a millisecond.
/// </summary>
internal static class FirstLooks
{
    private const int Frames = 3;

    /// <summary>Once a run, as the driver keeps what it prepared.</summary>
    public static async Task Rehearse()
    {
        var done = App.Current.State<Rehearsal>();
        if (done.IsDone)
            return;

        done.IsDone = true;
        var stand = new Node("Rehearsal") { IgnoresPointer = true }.Containing(Kit.Column(Gap.Small, Specimens()));
        App.Current.Stage.Root.Add(stand);
        stand.SiblingIndex = 0;
        try
        {
            for (var frame = 0; frame < Frames && !stand.IsDestroyed; frame++)
                await Wait.Frame();
        }
        finally
        {
            stand.DestroyNow();
        }
    }

    private static IEnumerable<IElement> Specimens()
    {
        const string Sample = "Quibz";
        yield return Kit.Stack(Kit.Dot()).Sized(120);
        yield return Kit.Shape(Palette.Shade, Box.Round).Masked(36).FadedAtEdges(96).Sized(600, 72)
            .Containing(Kit.Text(Sample, TypeSize.Caption, Palette.Mint));
        yield return Kit.Tile(Palette.Plum).Sized(200).Containing(Kit.Icon("icons/trophy", 100));
        yield return Kit.Particles(ParticleEffect.Sparkles).With(new SetParticleTime(1)).Sized(400, 200);
        yield return new Node().Sized(84).Attach(new Die { Face = 5, HasShadow = false });
    }

    private sealed class Rehearsal
    {
        public bool IsDone { get; set; }
    }
}
