namespace Quibz.Game.Store.Tokens;

/// <summary>The grid in which a pack's reactions are laid out when it is inspected.</summary>
/// <remarks>
/// The inventory's page of packs keeps one for the sticker packs and one for the message packs, and the inspect popup
/// lays its list out by the one of the pack it shows: cell size, spacing, margins and <see cref="ConstraintCount"/>
/// columns.
/// </remarks>
public sealed record GridSettings(Vector2 CellSize, Vector2 Spacing, int ConstraintCount)
{
    public int PaddingLeft { get; init; }
    public int PaddingRight { get; init; }
    public int PaddingTop { get; init; }
    public int PaddingBottom { get; init; }
}
