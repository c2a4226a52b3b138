namespace Quibz.Game.Core.Assets;

/// <summary>A content record that holds one long text, such as the credits or the privacy policy.</summary>
public sealed record TextSO(string Text);
