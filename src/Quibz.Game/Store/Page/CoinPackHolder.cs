namespace Quibz.Game.Store.Page;

/// <summary>Marks the container of the coin-pack tiles.</summary>
public sealed class CoinPackHolder : Component;
