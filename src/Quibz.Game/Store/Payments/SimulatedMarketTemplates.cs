/*
 * Builds the sheet's nodes and hands the parts that change or get clicked to a
 * SimulatedMarketSheet. SimulatedMarketSheet.Ask shows the result and then fills in market name,
 * picture, title and price, which is why these start empty here.
 */
namespace Quibz.Game.Store.Payments;

/// <summary>The simulated market's sheet: a market's own purchase screen, plainly marked as taking no money.</summary>
internal static class SimulatedMarketTemplates
{
    public static SimulatedMarketSheet Sheet()
    {
        var market = Kit.Heavy("", TypeSize.Title, Palette.Ink);
        var (title, price) = (Kit.Headline("", TypeSize.Title, Palette.Night), Kit.Heavy("", TypeSize.Title, Palette.Green));
        var picture = Kit.Picture(null);
        var warning = Kit.Pill(Kit.Icon("icons/warning", 48, Palette.Saffron), Kit.Caption(Text("NO_REAL_MONEY"), Palette.White))
            .High(80);
        var pay = Kit.PrimaryButton(Text("PAY")).Named("Pay");
        var cancel = Kit.SecondaryButton(Text("CANCEL")).Named("Cancel");
        // These let a tester force an unhappy outcome: offline answers NetworkDown, which
        // SimulatedBazaar reports as Disconnected.
        var (fail, missing, offline) = (Trouble("FAIL", "Fail"), Trouble("NOT_INSTALLED", "Not installed"),
            Trouble("NETWORK_DOWN", "Network down"));

        var card = Kit.Card(
                Kit.Row(Gap.Medium, Kit.Icon("icons/shop", 80, Palette.Blue), market.Flexible()),
                warning,
                picture.Sized(280).Centered(),
                title,
                price,
                Kit.Choices(cancel, pay),
                Kit.Caption(Text("FOR_TESTING"), Palette.Haze),
                Kit.Choices(fail, missing, offline))
            .Wide(Kit.DialogWidth)
            .Floating(Align.Center, Align.End)
            .Margined(bottom: 80);
        // SimulatedMarketSheet.OnCreate wires clicks from Answers alone, so a button placed on the
        // card but left out of this dictionary would never answer the sheet.
        return Kit.Overlay(card).Named("Simulated market").Attach(new SimulatedMarketSheet
        {
            Closable = true,
            MarketName = market,
            ProductPicture = picture,
            ProductTitle = title,
            Price = price,
            Answers = new Dictionary<MarketSheetAnswer, Button>
            {
                [MarketSheetAnswer.Pay] = pay,
                [MarketSheetAnswer.Cancel] = cancel,
                [MarketSheetAnswer.Fail] = fail,
                [MarketSheetAnswer.NotInstalled] = missing,
                [MarketSheetAnswer.NetworkDown] = offline,
            },
        });
    }

    /// <summary>
    /// The key selects the localized caption, while the name is a fixed node name that does not
    /// change with the language.
    /// </summary>
    private static Button Trouble(string key, string name)
    {
        var button = Kit.LinkButton(Text(key)).Named(name);
        button.Node.Get<Label>().Color = Palette.Pomegranate;
        return button;
    }

    /// <summary>
    /// Prefixes the key within the IAB table, so PAY is looked up as SIMULATED_PAY.
    /// </summary>
    private static LocalizedText Text(string key) => new("IAB", $"SIMULATED_{key}");
}
