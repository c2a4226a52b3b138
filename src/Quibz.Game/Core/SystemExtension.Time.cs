using System.Globalization;
using System.Text.RegularExpressions;
using Quibz.Game.Network;

namespace Quibz.Game.Core;

// Reading the times that the backend sends, and putting spans into words.
public static partial class SystemExtension
{
    private const int Minute = 60, Hour = 60 * Minute, Day = 24 * Hour, Month = 30 * Day, Year = 12 * Month;

    /// <summary>How long ago a local time was, in the player's language.</summary>
    public static string ToPersianElapsedTimeString(this DateTime time)
    {
        var span = NetworkClient.Now - time;
        var (months, years) = (span.Days / 30, span.Days / 365);
        return Math.Abs(span.TotalSeconds) switch
        {
            < Minute => TimeText("MOMENTS_AGO"),
            < 2 * Minute => TimeText("ONE_MIN_AGO"),
            < Hour => TimeText("X_MIN_AGO", span.Minutes),
            < 2 * Hour => TimeText("HOUR_AGO"),
            < Day => TimeText("X_HOUR_AGO", span.Hours),
            < 2 * Day => TimeText("YESTERDAY"),
            < Month => TimeText("X_DAYS_AGO", span.Days),
            < Year => TimeText(months > 1 ? "X_MONTH_AGO" : "MONTH_AGO", months),
            _ when years <= 1 => TimeText("YEAR_AGO"),
            _ when years < 6 => TimeText("X_YEAR_AGO", years),
            _ => TimeText("LONG_TIME_AGO"),
        };
    }

    public static string ToPersianTimeLeftString(this TimeSpan span) => Math.Abs(span.TotalSeconds) switch
    {
        < Minute => TimeText("MOMENTS_LEFT"),
        < Hour => TimeText("MIN_LEFT", span.Minutes),
        < Day => TimeText("HOURS_LEFT", span.Hours),
        < Month => TimeText("DAYS_HOUR_LEFT", span.Days, span.Hours),
        < Year => TimeText("MONTHS_LEFT", span.Days / 30),
        // Twelve months of thirty days end five days short of a whole year.
        _ => TimeText("YEARS_LEFT", Math.Abs(span.Days) < 365 ? Math.Sign(span.Days) : span.Days / 365),
    };

    public static string ToPersianTimeLeftString_RoundedDays(this TimeSpan span) =>
        Math.Abs(span.TotalSeconds) is >= Day and < Month
            ? TimeText("DAYS_LEFT", span.Days + 1)
            : span.ToPersianTimeLeftString();

    /// <summary>An end that cannot be read leaves no time.</summary>
    public static string ToPersianTimeLeftString(this string? endText) =>
        ((ParseLocalTime(endText) - NetworkClient.Now) ?? TimeSpan.Zero).ToPersianTimeLeftString();

    /// <summary>"HH:MM:SS", or whole days counted up from 48 hours on.</summary>
    public static string GetThreeDigitTimeLeft(this TimeSpan span) =>
        span.TotalHours >= 48
            ? (span.Days + 1).Counted("DAY")
            : $"{(int)span.TotalHours:00}:{span.Minutes:00}:{span.Seconds:00}";

    /// <summary>"1 day", "3 days": a number and a unit of the "Shared" table ("DAY", "HOUR" or "MINUTE").</summary>
    /// <remarks>One takes the unit's "_ONE" entry; in Persian, which counts in the singular, both read alike.</remarks>
    public static string Counted(this int count, string unit) =>
        $"{count} {Localization.Get("Shared", count == 1 ? unit + "_ONE" : unit)}";

    /// <summary>A backend time as local time; null when it cannot be read. A text without a zone is UTC.</summary>
    public static DateTime? ParseLocalTime(string? text) =>
        ParseInstant(text) is { } instant ? App.Current.Clock.ToLocal(instant.UtcDateTime) : null;

    /// <summary>As <see cref="ParseLocalTime"/>, but a text that cannot be read is an error.</summary>
    /// <param name="reader">Who asks, and <paramref name="what"/> for: both go into the error's message.</param>
    public static DateTime RequireLocalTime(string? text, string reader, string what = "time") =>
        ParseLocalTime(text) ?? throw new FormatException($"{reader}:: '{text}' can't parse {what}.");

    /// <summary>As <see cref="ParseLocalTime"/>, but only an empty text may give null.</summary>
    public static DateTime? ConvertStringToTime(this string? text) =>
        string.IsNullOrEmpty(text)
            ? null
            : ParseLocalTime(text) ?? throw Unreadable(nameof(ConvertStringToTime), text);

    public static DateTimeOffset? ConvertStringToTimeOffset(this string? text) =>
        string.IsNullOrEmpty(text)
            ? null
            : TimeZoneInfo.ConvertTime(
                ParseInstant(text) ?? throw Unreadable(nameof(ConvertStringToTimeOffset), text),
                App.Current.Clock.Zone);

    public static DateTime EpochToLocalDateTimeMilliseconds(this long milliseconds) =>
        App.Current.Clock.ToLocal(DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime);

    public static DateTime EpochToLocalDateTime(this long seconds) => EpochToLocalDateTimeMilliseconds(seconds * 1000);

    /// <summary>Whether the device is set to the home market's time zone, UTC+03:30.</summary>
    public static bool IsVatanTimeZone() => IsVatanTimeZone(App.Current.Clock.Zone);

    public static bool IsVatanTimeZone(TimeZoneInfo zone) =>
        new[] { zone.Id, zone.StandardName, zone.DisplayName }.Any(HomeZone().IsMatch);

    // The word boundary keeps Tirane out, and the minus signs Newfoundland.
    [GeneratedRegex(@"tehran|\biran|(?<![-\u2212])03:?30", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex HomeZone();

    private static DateTimeOffset? ParseInstant(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var instant)
            ? instant
            : null;

    private static FormatException Unreadable(string operation, string text) =>
        new($"SystemExtension:: {operation}:: '{text}' can't parse end time.");

    private static string TimeText(string key, params object[] arguments) =>
        Localization.Get("TimePassedElapsed", key, arguments);
}
