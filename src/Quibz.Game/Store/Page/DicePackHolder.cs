namespace Quibz.Game.Store.Page;

/// <summary>Marks the container of the dice-pack tiles.</summary>
public sealed class DicePackHolder : Component;
