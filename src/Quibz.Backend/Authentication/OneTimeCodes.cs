using System.Security.Cryptography;

namespace Quibz.Backend.Authentication;

/// <summary>
/// Codes that prove who holds a phone. In place of a text message they go to the outbox: the server's console and
/// <see cref="OutboxFile"/> in the data folder, which are as private as the database. Never to the players' logs.
/// </summary>
internal sealed class OneTimeCodes(
    Db db, Secrets secrets, ConfigFiles config, TimeProvider clock, TextWriter console, BackendOptions options)
    : IHasTables
{
    public const string OutboxFile = "outbox.txt";

    private readonly Lock _outboxLock = new();

    public string Tables => """
        CREATE TABLE IF NOT EXISTS one_time_codes (
            phone TEXT NOT NULL, purpose TEXT NOT NULL, seal TEXT NOT NULL, sent_at INTEGER NOT NULL,
            tries_left INTEGER NOT NULL);
        """;

    /// <summary>Sends a new code, which replaces any earlier one for that number and purpose.</summary>
    public void Send(string phone, string purpose)
    {
        var rules = PhoneRules.In(config);
        var now = clock.GetUtcNow();
        db.Execute($"DELETE FROM one_time_codes WHERE sent_at <= {now.AddHours(-1)}");
        if (db.First<int>($"SELECT count(*) FROM one_time_codes WHERE phone = {phone}") >= rules.CodesPerHour)
            throw Refusal.TooMany("Rate limit exceeded.", word: "RateLimited");

        var code = RandomNumberGenerator.GetString("0123456789", 6);
        var seal = Seal(phone, code);
        db.Execute($"UPDATE one_time_codes SET tries_left = 0 WHERE {For(phone, purpose)}");
        db.Execute($"INSERT INTO one_time_codes VALUES ({phone}, {purpose}, {seal}, {now}, {rules.TriesPerCode})");
        Post(now, $"One-time code for {phone}: {code}");
    }

    /// <summary>Uses the code up, or counts a wrong try and refuses.</summary>
    public void Redeem(string phone, string purpose, string code)
    {
        var oldest = clock.GetUtcNow().AddMinutes(-PhoneRules.In(config).CodeMinutes);
        Sql live = $"{For(phone, purpose)} AND tries_left > 0 AND sent_at > {oldest}";
        if (db.Execute($"UPDATE one_time_codes SET tries_left = 0 WHERE {live} AND seal = {Seal(phone, code)}") > 0)
            return;

        db.Execute($"UPDATE one_time_codes SET tries_left = tries_left - 1 WHERE {live}");
        throw new Refusal(400, "otpInvalidOrExpired") { KeepsChanges = true };
    }

    private void Post(DateTimeOffset now, string line)
    {
        console.WriteLine(line);
        lock (_outboxLock)
        {
            using var outbox = PrivateFile.Open(Path.Combine(options.DataFolder, OutboxFile), FileMode.Append);
            outbox.Write(System.Text.Encoding.UTF8.GetBytes($"{now:u} {line}\n"));
        }
    }

    private string Seal(string phone, string code) => secrets.Sign($"code {phone} {code}");

    private static Sql For(string phone, string purpose) => $"phone = {phone} AND purpose = {purpose}";
}
