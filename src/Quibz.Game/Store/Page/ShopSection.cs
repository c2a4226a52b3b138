namespace Quibz.Game.Store.Page;

/// <summary>
/// A section that the server's "shopSectionsOrder" can name. <paramref name="SendMessageOnInit"/> names the message
/// that hands the section its entry's parameter; empty sends none.
/// </summary>
public sealed record ShopSection(
    string Id,
    Func<IElement> Template,
    Action<IElement>? Created = null,
    bool IsTimeZoneRestricted = false,
    string SendMessageOnInit = "");

/// <summary>A container that the sections naming its id share.</summary>
public sealed record ShopGroup(string Id, Func<ShopSectionGroup> Template);
