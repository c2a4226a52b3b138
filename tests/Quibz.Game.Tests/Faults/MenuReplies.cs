namespace Quibz.Game.Tests.Faults;

/// <summary>
/// A feature's share of the replies that the menu's screens read, which the menu's fault run damages. Each feature
/// keeps its share beside its own tests, in a class named as <see cref="MenuReplyShares.ShareName"/> says; the run
/// finds them all, so that a new screen adds its replies without touching the run.
/// </summary>
public interface IMenuReplies
{
    IEnumerable<MenuReply> Rows { get; }

    /// <summary>
    /// What its screens in the menu read that the menu's run does not damage: what the start-up's sweeps damage, or
    /// what says nothing, a bare success or a receipt.
    /// </summary>
    IEnumerable<string> Elsewhere => [];
}

/// <param name="Place">
/// Where the reply stands among every feature's: it decides which quarter of the run sweeps it, and when the run's
/// arrangement taps through its door, so a new reply takes a place after the others.
/// </param>
/// <param name="Kind">A procedure's id, a socket message's kind or the last word of another request's path.</param>
/// <param name="Door">What to tap from the home panel to have the reply read again, or one of <see cref="MenuDoors"/>.</param>
public sealed record MenuReply(int Place, string Kind, string[] Door);

/// <summary>The steps of a door that are more than a tap.</summary>
public static class MenuDoors
{
    /// <summary>Enters the menu again, which fetches what its panels show.</summary>
    public const string Entry = "Menu";

    /// <summary>Starts the game again, for what it keeps while it runs.</summary>
    public const string Launch = "Launch";

    /// <summary>Has the friend write into the chat that is open.</summary>
    public const string Word = "Word";
}

/// <summary>Every feature's share, found in this assembly.</summary>
public static class MenuReplyShares
{
    /// <summary>What each feature's share is called, in its own name space.</summary>
    public const string ShareName = "MenuReplies";

    public static IReadOnlyList<Type> Sharers { get; } = Sharing.Sharers<IMenuReplies>();

    /// <summary>Every row, in the order of their places.</summary>
    public static IReadOnlyList<MenuReply> Rows { get; } =
        [.. Sharing.Find<IMenuReplies>().SelectMany(share => share.Rows).OrderBy(row => row.Place)];

    /// <summary>What the features' screens read that the menu's run leaves to others, as their shares say.</summary>
    public static IEnumerable<string> Elsewhere => Sharing.Find<IMenuReplies>().SelectMany(share => share.Elsewhere);

    /// <summary>The classes that are named as a share but are not one, and would be left out.</summary>
    public static IEnumerable<Type> Misnamed() => Sharing.Misnamed<IMenuReplies>(ShareName);
}
