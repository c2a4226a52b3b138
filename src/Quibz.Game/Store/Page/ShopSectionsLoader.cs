using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;

namespace Quibz.Game.Store.Page;

/// <summary>Builds the store's column of sections in the order that the server gives.</summary>
public sealed class ShopSectionsLoader(Node sectionHolder, IReadOnlyList<ShopSection> sections, IReadOnlyList<ShopGroup> groups)
    : Component
{
    private readonly Dictionary<string, ShopSectionGroup> _instances = [];

    /// <summary>
    /// Each entry is "section", "section:parameter" or "section:parameter:group". A section that this game does not
    /// know, as the server's may be newer, is passed over with a line.
    /// </summary>
    public void LoadSections(IEnumerable<string> entries)
    {
        ClearSections();
        foreach (var entry in entries)
        {
            var fields = entry.Split(':');
            if (sections.SingleOrDefault(section => section.Id == fields[0]) is not { } section)
            {
                LoggerManager.Instance.LogWarning($"ShopSectionsLoader:: LoadSections:: No section \"{fields[0]}\" is known, passed over.");
                continue;
            }

            if (section.IsTimeZoneRestricted && !SystemExtension.IsVatanTimeZone())
                continue;

            var parent = fields.Length < 3 ? sectionHolder : GetGroup(fields[2]);
            section.Place(parent, fields.Length > 1 ? fields[1] : "");
        }
    }

    public void ClearSections()
    {
        sectionHolder.DestroyChildren();
        _instances.Clear();
    }

    /// <summary>The place of a grouped section: its group's, made where the first of them goes.</summary>
    public Node GetGroup(string id)
    {
        if (groups.FirstOrDefault(group => group.Id == id) is not { } group)
            return sectionHolder;

        if (!_instances.TryGetValue(id, out var instance) || instance.IsDestroyed)
            _instances[id] = instance = Stage.Instantiate(group.Template, sectionHolder);
        return instance.GetPivot();
    }

    protected override void OnStart()
    {
        ClearSections();
        if (NetworkClient.Instance.IsConnected)
            LoadSections(DataHolder.Instance.GameData.ShopSectionsOrder);
    }
}
