namespace Quibz.Game.Menu;

/// <summary>What stands above every panel of the menu: the player's card, the balances and the corner button.</summary>
internal static class MenuHeaderTemplates
{
    public const float Height = 236;

    public static Node Header(HeaderSlots header)
    {
        // In the order in which they have always been built, the card last.
        var (balances, corner) = (header.Balances.Filler(), header.Corner.Filler());
        return Kit.Row(20, header.Card.Filler().Flexible(), balances.Wide(310), corner)
            .Named("Header").Padded(Gap.Medium, 0).High(Height - 10).Aligned(y: Align.Start);
    }
}
