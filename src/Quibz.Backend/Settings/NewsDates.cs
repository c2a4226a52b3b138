namespace Quibz.Backend.Settings;

/// <summary>
/// Keeps each news item at the date it first went out with. A relative date moves with the clock, and the game would
/// take every move for unread news.
/// </summary>
internal sealed class NewsDates(Db db) : IHasTables
{
    public string Tables => "CREATE TABLE IF NOT EXISTS news_dates (id TEXT PRIMARY KEY, published TEXT NOT NULL);";

    public JsonNode Pin(JsonNode news)
    {
        foreach (var item in news.AsArray().OfType<JsonObject>())
        {
            if ((string?)item["id"] is not { } id || (string?)item["publishDate"] is not { } date)
                continue;

            db.Execute($"INSERT OR IGNORE INTO news_dates VALUES ({id}, {date})");
            item["publishDate"] = db.First<string>($"SELECT published FROM news_dates WHERE id = {id}");
        }

        return news;
    }
}
