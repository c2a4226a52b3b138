using System.Globalization;
using Quibz.Backend.Players;

namespace Quibz.Backend.Shop;

/// <summary>
/// A product named and priced on the payment page as the game's store does, in its two languages: the page shows the
/// one that the browser asks for first, or both.
/// </summary>
internal static class PaymentPageTexts
{
    public static string Name(Product product, string? languages) => product.ProductVariant switch
    {
        { CurrencyProduct: { Currency: Currency.Coin } pack } =>
            In(languages, $"{Amount(pack.Amount)} coins", $"{Amount(pack.Amount)} سکه"),
        { CurrencyProduct: { } pack } => In(languages, $"{Amount(pack.Amount)} dice", $"{Amount(pack.Amount)} تاس"),
        { VipSubscription: { } plan } =>
            In(languages, $"{plan.DurationInDays} days of VIP", $"{plan.DurationInDays} روز اشتراک ویژه"),
        { LimitedEditionProduct: not null } => In(languages, "Limited edition", "فقط برای مدت محدود"),
        { Type: ProductKind.UnlimitedProgress } => In(languages, "Unlimited Progress", "پیشرفت نامحدود"),
        { Type: ProductKind.SeasonPassPayout } => In(languages, "All Season Rewards", "همهٔ جایزه‌های فصل"),
        _ => In(languages, "Golden Pass", "بلیت طلایی"),
    };

    public static string Price(Product product, string? languages) => product.Price == 0
        ? In(languages, "Free", "رایگان")
        : In(languages, $"{Amount(product.Price)} tomans", $"{Amount(product.Price)} تومان");

    /// <summary>The "Accept-Language" header's first choice among the two, or both where it names neither.</summary>
    public static string In(string? languages, string english, string persian)
    {
        var first = (languages ?? "").Split(',')
            .Select(range => range.Split(';')[0].Trim().ToLowerInvariant())
            .FirstOrDefault(tag => tag.StartsWith("en", StringComparison.Ordinal) || tag.StartsWith("fa", StringComparison.Ordinal));
        return first switch
        {
            null => $"{english} · {persian}",
            _ when first.StartsWith("fa", StringComparison.Ordinal) => persian,
            _ => english,
        };
    }

    // The store writes its amounts with the same digits and separators in both languages.
    private static string Amount(int amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);
}
