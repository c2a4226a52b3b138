using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Store.Page;

/// <summary>
/// A section that the server's "shopSectionsOrder" can name. <see cref="Place"/> builds it in its place and hands it
/// its entry's parameter, "" when the entry has none.
/// </summary>
public sealed record ShopSection(string Id, Func<Node, string, IElement> Place, bool IsTimeZoneRestricted = false)
{
    /// <param name="created">Handed the section once it is in its place.</param>
    public ShopSection(string id, Func<IElement> template, Action<IElement>? created = null, bool isTimeZoneRestricted = false)
        : this(id, Placing.Taking(template, (section, _) => created?.Invoke(section)), isTimeZoneRestricted)
    {
    }

    /// <summary>A section whose component is handed the entry's parameter.</summary>
    public static ShopSection Taking<T>(string id, Func<T> template, Action<T, string> take, bool isTimeZoneRestricted = false)
        where T : IElement => new(id, Placing.Taking(template, take), isTimeZoneRestricted);
}

/// <summary>A container that the sections naming its id share.</summary>
public sealed record ShopGroup(string Id, Func<ShopSectionGroup> Template);
