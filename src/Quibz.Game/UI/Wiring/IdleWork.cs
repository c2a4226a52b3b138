using System.Diagnostics;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Wiring;

/// <summary>
/// Does, in the menu's quiet frames, what would otherwise fall on the first opening of a screen: parsing its
/// pictures, filling its pools, fetching what it reads once a run. Nothing runs while the player holds the pointer
/// down, has just acted (so that a screen being opened has its frames to itself) or has a popup open, and a frame gets
/// a slice of a few milliseconds at most.
/// </summary>
public sealed class IdleWork : Component
{
    /// <summary>Longer than the replies and the settling that follow a tap.</summary>
    private const double QuietSeconds = 0.4;

    /// <summary>Lets the menu's first frames, which make it usable, come first.</summary>
    private const double StartDelay = 0.1;

    private static readonly TimeSpan SliceTime = TimeSpan.FromMilliseconds(3);

    /// <summary>Enough for a branch to be laid out, to fill itself in at the end of a frame and to be drawn.</summary>
    private const int RehearsedFrames = 4;

    private static readonly (float Scale, float Opacity)[] RehearsedLooks = [(1, 1), PopupMotion.PartWayIn];

    /// <summary>Each job starts when the one before has ended, and awaits <see cref="Turn"/> before each slice.</summary>
    public required IReadOnlyList<Func<IdleWork, Task>> Jobs { get; init; }

    /// <summary>Waits for the next quiet frame. False when this has been destroyed, and the work is to stop.</summary>
    public async Task<bool> Turn()
    {
        await Wait.Frame();
        await Wait.Until(() => IsDestroyed || IsQuiet());
        return !IsDestroyed;
    }

    /// <summary>Does something to each item, as many a frame as fit in a slice.</summary>
    public async Task Each<T>(IEnumerable<T> items, Action<T> work)
    {
        if (!await Turn())
            return;

        var slice = Stopwatch.StartNew();
        foreach (var item in items)
        {
            if (slice.Elapsed > SliceTime)
            {
                if (!await Turn())
                    return;
                slice.Restart();
            }

            work(item);
        }
    }

    /// <summary>
    /// Shows a branch for a few frames beneath the whole scene, where the sky hides it and the pointer cannot reach it,
    /// first as it stands and then as a popup shows it while popping in, and then destroys it. The graphics device
    /// prepares itself for each kind of drawing that it meets for the first time, which takes it far longer than the
    /// drawing; this lets that happen here rather than in the first opening of a screen that draws the same.
    /// </summary>
    /// <param name="specimen">Made anew for each look; its components run as they would in the screen.</param>
    /// <param name="fill">Runs once the specimen is on the stage, as a screen fills itself in once it is shown.</param>
    /// <returns>False when the player acted or this was destroyed before every look had its frames.</returns>
    public async Task<bool> Rehearse<T>(Func<T> specimen, Action<T> fill) where T : IElement
    {
        foreach (var (scale, opacity) in RehearsedLooks)
        {
            if (!await Turn())
                return false;

            var made = specimen();
            var stand = new Node("Rehearsal") { IgnoresPointer = true, Scale = new(scale), Opacity = opacity };
            App.Current.Stage.Root.Add(stand.Add(made));
            stand.SiblingIndex = 0;
            AtDestroy(stand.DestroyNow);
            fill(made);

            // What the player opens meanwhile may need what the specimen holds, such as pooled rows.
            var frames = 0;
            for (; frames < RehearsedFrames && !stand.IsDestroyed && IsQuiet(); frames++)
                await Wait.Frame();
            stand.DestroyNow();
            if (frames < RehearsedFrames)
                return false;
        }

        return true;
    }

    /// <summary>
    /// <see cref="Rehearse"/> until both looks have had their frames, once a run for each kind of specimen: the
    /// graphics driver keeps what it prepared, so a menu entered again has nothing to rehearse.
    /// </summary>
    /// <param name="isPossible">Tested before each try; false leaves the rehearsal to the next menu.</param>
    public async Task RehearseOnce<T>(Func<T> specimen, Action<T> fill, Func<bool>? isPossible = null)
        where T : IElement
    {
        var rehearsed = App.Current.State<Rehearsed>().Kinds;
        while (!rehearsed.Contains(typeof(T)) && !IsDestroyed && isPossible?.Invoke() != false)
        {
            if (await Rehearse(specimen, fill))
                rehearsed.Add(typeof(T));
        }
    }

    protected override void OnStart() => Run(async () =>
    {
        await Wait.RealSeconds(StartDelay);
        foreach (var job in Jobs)
            await job(this);
    });

    private sealed class Rehearsed
    {
        public HashSet<Type> Kinds { get; } = [];
    }

    private static bool IsQuiet()
    {
        var (input, now) = (App.Current.Input, App.Current.Clock.RealTime);
        return !input.IsPointerDown && now - input.LastActionTime > QuietSeconds && !BackHistoryManager.Instance.IsAnyOpen;
    }
}
