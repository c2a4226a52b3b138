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

    /// <summary>A code's "tries_left" is 0 once it is used or replaced; the wrong tries are counted by caller.</summary>
    public string Tables => """
        CREATE TABLE IF NOT EXISTS one_time_codes (
            phone TEXT NOT NULL, purpose TEXT NOT NULL, seal TEXT NOT NULL, sent_at INTEGER NOT NULL,
            tries_left INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS wrong_codes (
            phone TEXT NOT NULL, caller_id TEXT NOT NULL, code_sent_at INTEGER NOT NULL, tried_at INTEGER NOT NULL);
        """;

    /// <summary>Sends a new code, which replaces any earlier one for that number and purpose.</summary>
    public void Send(string phone, string purpose)
    {
        var rules = PhoneRules.In(config);
        var now = clock.GetUtcNow();
        db.Execute($"DELETE FROM one_time_codes WHERE sent_at <= {now.AddHours(-1)}");
        if (db.First<int>($"SELECT count(*) FROM one_time_codes WHERE phone = {phone}") >= rules.CodesPerHour)
            throw Refusal.TooMany(Limits.Exceeded);

        var code = RandomNumberGenerator.GetString("0123456789", 6);
        var seal = Seal(phone, code);
        db.Execute($"UPDATE one_time_codes SET tries_left = 0 WHERE {For(phone, purpose)}");
        db.Execute($"INSERT INTO one_time_codes VALUES ({phone}, {purpose}, {seal}, {now}, {rules.TriesPerCode})");
        Post(now, $"One-time code for {phone}: {code}");
    }

    /// <summary>
    /// Uses the code up, or counts a wrong try and refuses. Wrong tries count against the caller, so that strangers
    /// cannot spend the owner's, and against the number, which bounds the guessing of many callers together.
    /// </summary>
    public void Redeem(string phone, string purpose, string code, string callerId)
    {
        var (rules, now) = (PhoneRules.In(config), clock.GetUtcNow());
        db.Execute($"DELETE FROM wrong_codes WHERE tried_at <= {now.AddHours(-1)}");
        if (db.First<int>($"SELECT count(*) FROM wrong_codes WHERE caller_id = {callerId}")
                >= rules.WrongCodesPerCallerPerHour
            || db.First<int>($"SELECT count(*) FROM wrong_codes WHERE phone = {phone}") >= rules.WrongCodesPerNumberPerHour)
            throw Refusal.TooMany(Limits.Exceeded);

        var sentAt = db.First<DateTimeOffset?>($"""
            SELECT sent_at FROM one_time_codes
            WHERE {For(phone, purpose)} AND tries_left > 0 AND sent_at > {now.AddMinutes(-rules.CodeMinutes)}
            ORDER BY sent_at DESC LIMIT 1
            """);
        var triedByCaller = db.First<int>($"""
            SELECT count(*) FROM wrong_codes WHERE phone = {phone} AND caller_id = {callerId} AND code_sent_at = {sentAt}
            """);
        Sql live = $"{For(phone, purpose)} AND tries_left > 0 AND sent_at = {sentAt}";
        if (triedByCaller < rules.TriesPerCode
            && db.Execute($"UPDATE one_time_codes SET tries_left = 0 WHERE {live} AND seal = {Seal(phone, code)}") > 0)
            return;

        db.Execute($"INSERT INTO wrong_codes VALUES ({phone}, {callerId}, {sentAt ?? now}, {now})");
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
