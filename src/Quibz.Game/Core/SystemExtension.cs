using System.Security.Cryptography;
using System.Text;

namespace Quibz.Game.Core;

/// <summary>Text and time helpers that every feature shares.</summary>
public static partial class SystemExtension
{
    private const string GuestPrefix = "مهمان_";
    private const string TANVIN_AND_STUFF = "\u064B\u064C\u064D\u064E\u064F\u0650\u0651";

    private static readonly Dictionary<char, char> PERSIAN_TO_ENGLISH_DIGITS =
        "۰۱۲۳۴۵۶۷۸۹".Zip("0123456789").ToDictionary();

    /// <summary>Upper-case hexadecimal; empty for an empty text.</summary>
    public static string GetStringSha256Hash(this string? text) =>
        string.IsNullOrEmpty(text) ? "" : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The same hash for the same texts in any order.</summary>
    public static string GetStringsSha256Hash(this IEnumerable<string> texts) =>
        string.Join('|', texts.Order(StringComparer.Create(App.Current.Culture, ignoreCase: false)))
            .GetStringSha256Hash();

    public static string ConvertToEnglishDigits(this string text) =>
        string.Concat(text.Select(letter => PERSIAN_TO_ENGLISH_DIGITS.GetValueOrDefault(letter, letter)));

    public static string RemoveTanvinAndStuff(this string text) =>
        string.Concat(text.Where(letter => !TANVIN_AND_STUFF.Contains(letter)));

    /// <summary>The backend names guests in Persian; this says "guest" in the player's language.</summary>
    public static string GetLocalizedDisplayName(this string? name) =>
        name?.Contains(GuestPrefix) == true
            ? Localization.Get("Profile_UI", "GUEST_NAME") + name.Split('_')[1]
            : name ?? "";

    /// <summary>A deep copy, made through JSON.</summary>
    public static T Clone<T>(T value) => value.ToJson().FromJson<T>();

    /// <summary>Runs the action on the main thread once the task has ended, however it ended.</summary>
    public static Task ContinueWithOnMainThread(this Task task, Action<Task> action) =>
        App.Current.RunAsync(async () =>
        {
            await Task.WhenAny(task);
            action(task);
        });
}
