using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Store.Payments;

/// <summary>The simulated market's purchase screen. Closing it any other way than by an answer cancels.</summary>
public sealed class SimulatedMarketSheet : BasePopup
{
    private readonly TaskCompletionSource<MarketSheetAnswer> _answer = new();

    public required Label MarketName { get; init; }
    public required Picture ProductPicture { get; init; }
    public required Label ProductTitle { get; init; }
    public required Label Price { get; init; }
    public required IReadOnlyDictionary<MarketSheetAnswer, Button> Answers { get; init; }

    /// <summary>Shows the sheet for a product, or for a SKU the store does not sell, and waits for the player.</summary>
    public static async Task<MarketSheetAnswer> Ask(ShopItemModel? product, string marketName)
    {
        var sheet = Screens.Show(SimulatedMarketTemplates.Sheet);
        sheet.MarketName.Show(new("IAB", $"MARKET_{marketName.ToUpperInvariant()}"));
        sheet.ProductPicture.Sprite = PurchaseTemplates.Picture(product);
        sheet.ProductTitle.Text = product is null ? "?" : await ShopTexts.Title(product);
        sheet.Price.Text = product is null ? "" : ShopTexts.Price(product);
        return await sheet._answer.Task;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (answer, button) in Answers)
            button.Clicked += () => Answer(answer);
        AddActionsOnClose(() => _answer.TrySetResult(MarketSheetAnswer.Cancel));
        AtDestroy(() => _answer.TrySetResult(MarketSheetAnswer.Cancel));
    }

    private void Answer(MarketSheetAnswer answer)
    {
        _answer.TrySetResult(answer);
        Close();
    }
}
