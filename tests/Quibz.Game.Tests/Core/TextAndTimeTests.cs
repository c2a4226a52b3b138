/*
 * Checks the helpers that turn times, counts, hashes, names and experience points into what the
 * game shows or compares. Most cases are tables of input and expected result. The tests run inside
 * an app because the results depend on its clock, its language and the device's time zone.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Tests.Core;

public sealed class TextAndTimeTests : InsideAnApp
{
    /// <summary>
    /// A bare number is parsed as days. Units are cut down, not rounded: one day and 23 hours is
    /// still "Yesterday", and 45 days are one month. A year is reached by 360 days.
    /// </summary>
    [Theory]
    [InlineData("00:00:59", "Moments ago")]
    [InlineData("00:01:30", "A minute ago")]
    [InlineData("00:59:59", "59 minutes ago")]
    [InlineData("01:30:00", "An hour ago")]
    [InlineData("23:00:00", "23 hours ago")]
    [InlineData("1.23:00:00", "Yesterday")]
    [InlineData("29", "29 days ago")]
    [InlineData("45", "A month ago")]
    [InlineData("70", "2 months ago")]
    [InlineData("360", "A year ago")]
    [InlineData("730", "2 years ago")]
    [InlineData("2190", "A long time ago")]
    public void Time_ago_is_told_in_its_largest_unit(string span, string expected) =>
        Assert.Equal(expected, (NetworkClient.Now - TimeSpan.Parse(span)).ToPersianElapsedTimeString());

    /// <summary>
    /// The forms differ beyond a day. For 1.06:45:20 the plain form gives days and hours, the
    /// rounded one goes up to 2 days, and the countdown still runs in hours, as 30:45:20. Longer
    /// countdowns switch to days and count the one begun, so exactly 65 days read as 66.
    /// </summary>
    [Theory]
    [InlineData("00:00:59", "a few moments", "a few moments", "00:00:59")]
    [InlineData("00:45:00", "45 min", "45 min", "00:45:00")]
    [InlineData("03:02:01", "3 h", "3 h", "03:02:01")]
    [InlineData("1.06:45:20", "1 d 6 h", "2 days", "30:45:20")]
    [InlineData("2.05:00:00", "2 d 5 h", "3 days", "3 days")]
    [InlineData("65", "2 mo", "2 mo", "66 days")]
    [InlineData("362", "1 yr", "1 yr", "363 days")]
    [InlineData("800", "2 yr", "2 yr", "801 days")]
    public void Time_left_has_three_forms(string text, string plain, string rounded, string countdown)
    {
        var span = TimeSpan.Parse(text);

        Assert.Equal(
            (plain, rounded, countdown),
            (span.ToPersianTimeLeftString(), span.ToPersianTimeLeftString_RoundedDays(), span.GetThreeDigitTimeLeft()));
    }

    /// <summary>
    /// Only exactly 1 takes the singular in English; 0 and 21 do not. Persian uses the same word
    /// for 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(Locale.English, 1, "DAY", "1 day")]
    [InlineData(Locale.English, 2, "DAY", "2 days")]
    [InlineData(Locale.English, 0, "DAY", "0 days")]
    [InlineData(Locale.English, 21, "DAY", "21 days")]
    [InlineData(Locale.English, 1, "HOUR", "1 hour")]
    [InlineData(Locale.English, 1, "MINUTE", "1 minute")]
    [InlineData(Locale.Persian, 1, "DAY", "1 روز")]
    [InlineData(Locale.Persian, 3, "DAY", "3 روز")]
    [InlineData(Locale.Persian, 1, "MINUTE", "1 دقیقه")]
    public void One_is_counted_in_the_singular(Locale locale, int count, string unit, string expected)
    {
        Localization.Current.Locale = locale;

        Assert.Equal(expected, count.Counted(unit));
    }

    /// <summary>
    /// All three texts mean 10:00 UTC, since a text without a zone is read as UTC. The device's
    /// zone is 3:30 ahead, which makes it 13:30, and the epoch value below is the same moment.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T10:00:00Z")]
    [InlineData("2024-05-01T10:00:00")]
    [InlineData("2024-05-01T12:00:00+02:00")]
    public void A_backend_time_becomes_the_devices_local_time(string text)
    {
        var local = new DateTime(2024, 5, 1, 13, 30, 0);

        Assert.Equal(local, text.ConvertStringToTime());
        Assert.Equal(local, text.ConvertStringToTimeOffset()?.DateTime);
        Assert.Equal(local, 1714557600L.EpochToLocalDateTime());
    }

    [Fact]
    public void An_empty_time_is_none_and_an_unreadable_one_an_error()
    {
        Assert.Null("".ConvertStringToTime());
        Assert.Equal(
            "SystemExtension:: ConvertStringToTime:: 'soon' can't parse end time.",
            Assert.Throws<FormatException>(() => "soon".ConvertStringToTime()).Message);
        // The time-left text is more forgiving than the parser: unreadable input gives the
        // shortest phrase instead of an exception.
        Assert.Equal("a few moments", "soon".ToPersianTimeLeftString());
    }

    [Fact]
    public void The_server_clock_is_set_by_its_first_measurement_only()
    {
        var local = App.Current.Clock.Now;
        Assert.Equal(local, NetworkClient.Now);

        // The first measurement sets a lead of 7 minutes over the device's clock. The second is
        // ignored, so one minute later the server clock stands at 8 minutes past the start, not a
        // day ahead.
        NetworkClient.SetServerTime(local.AddMinutes(7));
        Assert.Equal(local.AddMinutes(7), NetworkClient.Now);

        NetworkClient.SetServerTime(local.AddDays(1));
        World.Time.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(local.AddMinutes(8), NetworkClient.Now);
    }

    /// <summary>
    /// The zones are all created with an offset of zero, so only the id and the display name can
    /// decide. The sign counts: "+0330" is home and "-0330" is not.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tehran", "", true)]
    [InlineData("Iran Standard Time", "", true)]
    [InlineData("Custom", "(UTC+03:30) Somewhere", true)]
    [InlineData("+0330", "", true)]
    [InlineData("America/St_Johns", "(UTC-03:30) Newfoundland Time", false)]
    [InlineData("-0330", "", false)]
    [InlineData("Europe/Tirane", "(UTC+01:00) Tirana", false)]
    public void The_home_zone_is_known_by_its_names(string id, string displayName, bool isHome) => Assert.Equal(
        isHome, SystemExtension.IsVatanTimeZone(TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.Zero, displayName, "")));

    [Fact]
    public void Hashes_are_upper_case_and_ignore_order()
    {
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", "abc".GetStringSha256Hash());
        // The strings are sorted without regard to case and joined with "|". An ordinal sort would
        // put "B" first and give another hash.
        Assert.Equal("a|B".GetStringSha256Hash(), SystemExtension.GetStringsSha256Hash(["B", "a"]));
        Assert.Equal("", SystemExtension.GetStringsSha256Hash([]));
    }

    [Fact]
    public void Persian_input_is_tidied()
    {
        // Persian digits are converted, while the last one, an Arabic-Indic four, is left as it
        // is.
        Assert.Equal("0912 ab3 ٤", "۰۹۱۲ ab3 ٤".ConvertToEnglishDigits());
        Assert.Equal("حتما محمد", "حتماً مُحَمَّد".RemoveTanvinAndStuff());
        // A guest's name keeps its number and loses what follows the second underscore. Other
        // names keep their underscores.
        Assert.Equal("Guest4821", "مهمان_4821_x".GetLocalizedDisplayName());
        Assert.Equal("Sara_1", "Sara_1".GetLocalizedDisplayName());
    }

    /// <summary>
    /// The level is the number of thresholds reached. At 120 these are 0 and 100, so the level is
    /// 2, with 20 gained of the 150 up to 250. Below the first threshold the size is 0. From the
    /// last one on it stays at 150, and the gain may exceed it.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, -5, 0)]
    [InlineData(0, 1, 0, 100)]
    [InlineData(120, 2, 20, 150)]
    [InlineData(250, 3, 150, 150)]
    [InlineData(400, 3, 250, 150)]
    public void A_level_counts_the_thresholds_reached(long xp, int level, long current, long size) =>
        Assert.Equal(new(level, current, size), LevelCalculator.Calculate(xp, [0, 100, 250]));

    /// <summary>
    /// Enum.Parse alone would accept "1" as a number, so refusing it takes a check of the names.
    /// </summary>
    [Theory]
    [InlineData("myket")]
    [InlineData("1")]
    public void Only_an_exact_name_is_an_enum_value(string name)
    {
        Assert.Equal(ShopMode.Myket, "Myket".ConvertToEnum<ShopMode>());
        Assert.Throws<ArgumentException>(() => name.ConvertToEnum<ShopMode>());
    }
}
