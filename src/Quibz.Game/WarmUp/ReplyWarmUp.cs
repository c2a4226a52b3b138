using Quibz.Game.Core;
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Readies the JSON reader for the replies that the screens wait for as they open, which the features name with
/// <see cref="Menu.MenuContext.WarmReplies"/>, and the writer for the requests that they send, which they name with
/// <see cref="Menu.MenuContext.WarmRequests"/>: describing a type the first time takes a few milliseconds of
/// reflection, and the descriptions are kept for the run in any case.
/// </summary>
public static class ReplyWarmUp
{
    public static async Task Run(IdleWork work, IEnumerable<Type> replies, IEnumerable<object> requests)
    {
        await work.Each(replies, JsonExtensions.Describe);
        await work.Each(requests, JsonExtensions.PrepareWriting);
    }
}
