namespace Quibz.Game.Menu;

/// <summary>The balances on the menu's header, where gains fly to.</summary>
public sealed record MenuWealth(IElement Coins, IElement Dice);
