using Quibz.Game.Menu;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Prepares the screens while the menu sits idle, so that each opens the first time as fast as the second: what is
/// cheap to fetch or to make and kept for the run comes first (slots below 30), then the rows of the longest screens,
/// which stay in the managed heap and are best made in the first moments of the run (30 and 40), then the pictures,
/// whose drawings stay outside it (50), then the chat's rows and their rehearsal (60 and 70) and a group popup's (80).
/// From then on it keeps the youngest garbage collected while the menu is quiet. Each feature puts its own work in its
/// slots with <see cref="MenuContext.WhenQuiet"/>, and names the replies that its screens wait for with
/// <see cref="MenuContext.WarmReplies"/> and the requests that they send with <see cref="MenuContext.WarmRequests"/>.
/// </summary>
public sealed class WarmUpFeature : Feature
{
    private const int RepliesWork = 10, ArtWork = 50;

    /// <summary>It never ends, so it comes last.</summary>
    private const int CollectionsWork = int.MaxValue;

    public override void EnterMenu(MenuContext menu)
    {
        menu.WhenQuiet(RepliesWork, work => ReplyWarmUp.Run(
            work, menu.WarmedReplies.InOrder.SelectMany(it => it), menu.WarmedRequests.InOrder.SelectMany(it => it)));
        menu.WhenQuiet(ArtWork, ArtWarmUp.Run);
        menu.WhenQuiet(CollectionsWork, QuietCollections.Run);
    }
}
