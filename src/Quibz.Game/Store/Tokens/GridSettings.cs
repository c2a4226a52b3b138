namespace Quibz.Game.Store.Tokens;

/// <summary>The grid in which a pack's reactions are laid out when it is inspected.</summary>
public sealed record GridSettings(Vector2 CellSize, Vector2 Spacing, int ConstraintCount)
{
    public int PaddingLeft { get; init; }
    public int PaddingRight { get; init; }
    public int PaddingTop { get; init; }
    public int PaddingBottom { get; init; }
}
