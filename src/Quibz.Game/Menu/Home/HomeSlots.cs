namespace Quibz.Game.Menu.Home;

/// <summary>
/// What the features put on the home panel, which is built once they have all entered the menu: the shortcuts along
/// its top, the middle and the strip under the banners, each in the order of their slots, and the buttons that the
/// server places by id.
/// </summary>
public sealed class HomeSlots
{
    private readonly Dictionary<string, MainMenuDynamicButtons.Content> _placeable = [];

    public Slots<Func<IElement>> Shortcuts { get; } = new("The home's row of shortcuts");

    /// <summary>The middle, between the shortcuts and the banners, which may not stay empty.</summary>
    public Slots<Func<IElement>> Middle { get; } = new("The home's middle");

    public Slots<Func<IElement>> UnderBanners { get; } = new("The home's strip under the banners");

    /// <summary>What the server can place, by the ids of its "homeMenuIcons" setting.</summary>
    public IReadOnlyList<MainMenuDynamicButtons.Content> Placeable => [.. _placeable.Values];

    /// <summary>Puts a shortcut between the two places that the server fills, after those of lower slots.</summary>
    public void AddShortcut(int slot, Func<IElement> template) => Shortcuts.Add(slot, template);

    /// <summary>
    /// Puts something in the middle, over those of lower slots: the game modes fill it, and what floats over them takes
    /// a higher slot.
    /// </summary>
    public void AddToMiddle(int slot, Func<IElement> template) => Middle.Add(slot, template);

    /// <summary>Puts a strip under the banners, below those of lower slots.</summary>
    public void AddUnderBanners(int slot, Func<IElement> template) => UnderBanners.Add(slot, template);

    /// <summary>Offers a button for the places that the server fills, under the id that its setting names.</summary>
    public void PlaceButton(string id, Func<IElement> template) => PlaceButton(new(id, template));

    public void PlaceButton(MainMenuDynamicButtons.Content button)
    {
        if (!_placeable.TryAdd(button.Id, button))
            throw new InvalidOperationException($"The home has a button for the server's \"{button.Id}\" already.");
    }
}
