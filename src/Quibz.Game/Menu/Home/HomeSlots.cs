namespace Quibz.Game.Menu.Home;

/// <summary>
/// What the features put on the home panel, which is built once they have all entered the menu: the shortcuts along
/// its top, in the order of their slots, and the buttons that the server places by id.
/// </summary>
public sealed class HomeSlots
{
    private readonly Dictionary<string, MainMenuDynamicButtons.Content> _placeable = [];

    public Slots<Func<IElement>> Shortcuts { get; } = new("The home's row of shortcuts");

    /// <summary>What the server can place, by the ids of its "homeMenuIcons" setting.</summary>
    public IReadOnlyList<MainMenuDynamicButtons.Content> Placeable => [.. _placeable.Values];

    /// <summary>Puts a shortcut between the two places that the server fills, after those of lower slots.</summary>
    public void AddShortcut(int slot, Func<IElement> template) => Shortcuts.Add(slot, template);

    /// <summary>Offers a button for the places that the server fills, under the id that its setting names.</summary>
    public void PlaceButton(string id, Func<IElement> template) => PlaceButton(new(id, template));

    public void PlaceButton(MainMenuDynamicButtons.Content button)
    {
        if (!_placeable.TryAdd(button.Id, button))
            throw new InvalidOperationException($"The home has a button for the server's \"{button.Id}\" already.");
    }
}
