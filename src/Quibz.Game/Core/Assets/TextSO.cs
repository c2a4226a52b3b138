namespace Quibz.Game.Core.Assets;

/// <summary>A content record that holds one long text, such as the credits or the privacy policy.</summary>
/// <remarks>
/// The options' text pages (the credits, the privacy policy, the rules and regulations) are each handed one and put
/// its text in their scrolling text field.
/// </remarks>
public sealed record TextSO(string Text);
