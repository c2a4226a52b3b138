namespace Quibz.Game.UI.Wiring;

/// <summary>One text that comes with the game, such as the rules, read in whichever language is selected.</summary>
public sealed record TextSO(LocalizedText Text);
