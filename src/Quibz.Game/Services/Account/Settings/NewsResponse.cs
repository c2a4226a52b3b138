/*
 * Holds one news item as the backend sends it, with texts in two languages and the date kept as
 * raw text. Readers pick a language through LocalizedContent.In and get the date through GetDate,
 * which parses it anew at each call.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Account.Notifications;

namespace Quibz.Game.Services.Account.Settings;

/// <summary>One item of the inbox's news.</summary>
public sealed record NewsResponse
{
    [JsonProperty("id")] public string Id { get; init; } = "";
    [JsonProperty("titleLocalized")] public LocalizedContent Title { get; init; } = new();
    [JsonProperty("message")] public LocalizedContent Message { get; init; } = new();
    [JsonProperty("publishDate")] public string? PublishDate { get; init; }
    [JsonProperty("link")] public string? Link { get; init; }
    [JsonProperty("targetingOptions")] public TargetingOptions TargetingOptions { get; init; } = new();

    public DateTime GetDate() => SystemExtension.RequireLocalTime(PublishDate, "NewsResponse:: GetDate");

    /// <summary>A text that the backend sends in both languages.</summary>
    public sealed record LocalizedContent
    {
        [JsonProperty("en")] public string En { get; init; } = "";
        [JsonProperty("fa")] public string Fa { get; init; } = "";

        /// <summary>
        /// Chosen by the locale's code, so any code other than "fa" or "en" gives an empty text,
        /// not a fallback to English.
        /// </summary>
        public string In(Locale locale) => locale.Code switch
        {
            "fa" => Fa,
            "en" => En,
            _ => "",
        };
    }
}
