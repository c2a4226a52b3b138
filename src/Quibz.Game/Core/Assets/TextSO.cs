namespace Quibz.Game.Core.Assets;

/// <summary>A text that comes with the game, such as the rules, read in whichever language is selected.</summary>
/// <remarks>
/// The options' text pages (the developers, the privacy policy, the rules and regulations) are each handed one and put
/// its text in their scrolling text field.
/// </remarks>
public sealed record TextSO(LocalizedText Text);
