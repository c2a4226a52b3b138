using Quibz.Game.UI.Levels;

namespace Quibz.Game.Menu;

/// <summary>
/// What the features put on the header above every panel, which is built once they have all entered the menu: the
/// player's card with its level bar, the balances and the corner button. Each takes one, and none may stay empty.
/// </summary>
public sealed class HeaderSlots
{
    /// <summary>The player's card, at the start of the header; it shows <see cref="LevelBar"/> on itself.</summary>
    public Place<Func<IElement>> Card { get; } = new("The header's player card");

    /// <summary>The level bar on the player's card, which the card sets to the player's experience.</summary>
    public Place<Func<ExpLevelView>> LevelBar { get; } = new("The player card's level bar");

    /// <summary>The balances, between the card and the corner button.</summary>
    public Place<Func<IElement>> Balances { get; } = new("The header's balances");

    /// <summary>The button in the header's far corner.</summary>
    public Place<Func<IElement>> Corner { get; } = new("The header's corner button");
}
