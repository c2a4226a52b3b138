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

    /// <summary>
    /// A code belongs to the caller who asked for it, and its "tries_left" is 0 once it is used or replaced; the wrong
    /// tries are counted by caller. The codes of before were the number's alone, and lived for minutes.
    /// </summary>
    public string Tables => """
        DROP TABLE IF EXISTS one_time_codes;
        CREATE TABLE IF NOT EXISTS phone_codes (
            phone TEXT NOT NULL, purpose TEXT NOT NULL, caller_id TEXT NOT NULL, address TEXT, seal TEXT NOT NULL,
            sent_at INTEGER NOT NULL, tries_left INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS wrong_codes (
            phone TEXT NOT NULL, caller_id TEXT NOT NULL, code_sent_at INTEGER NOT NULL, tried_at INTEGER NOT NULL);
        """;

    /// <summary>
    /// Sends the caller a new code, which replaces the caller's own earlier one for that number and purpose. A
    /// stranger's request leaves the owner's code as it is, and counts against the stranger's session and address
    /// alone: nothing that strangers ask for keeps the owner from a fresh code.
    /// </summary>
    public void Send(string phone, string purpose, Call caller)
    {
        var (callerId, address) = (caller.UserId, caller.Address);
        var rules = PhoneRules.In(config);
        var now = clock.GetUtcNow();
        db.Execute($"DELETE FROM phone_codes WHERE sent_at <= {now.AddHours(-1)}");
        if (db.First<int>($"SELECT count(*) FROM phone_codes WHERE phone = {phone} AND caller_id = {callerId}")
                >= rules.CodesPerHour
            || db.First<int>($"SELECT count(*) FROM phone_codes WHERE phone = {phone} AND address = {address}")
                >= rules.CodesPerAddressPerHour)
            throw Refusal.TooMany(Limits.Exceeded);

        var code = RandomNumberGenerator.GetString("0123456789", 6);
        var seal = Seal(phone, code);
        db.Execute($"UPDATE phone_codes SET tries_left = 0 WHERE {For(phone, purpose, callerId)}");
        db.Execute($"""
            INSERT INTO phone_codes
            VALUES ({phone}, {purpose}, {callerId}, {address}, {seal}, {now}, {rules.TriesPerCode})
            """);
        Post(now, $"One-time code for {phone}: {code}");
    }

    /// <summary>
    /// Uses up the code that the caller asked for, or counts a wrong try against the caller and refuses. A stranger
    /// can neither spend the owner's tries nor hit the owner's code, so no number-wide count of wrong tries is needed,
    /// which would let strangers lock the owner out.
    /// </summary>
    public void Redeem(string phone, string purpose, string code, string callerId)
    {
        var (rules, now) = (PhoneRules.In(config), clock.GetUtcNow());
        db.Execute($"DELETE FROM wrong_codes WHERE tried_at <= {now.AddHours(-1)}");
        if (db.First<int>($"SELECT count(*) FROM wrong_codes WHERE caller_id = {callerId}")
                >= rules.WrongCodesPerCallerPerHour)
            throw Refusal.TooMany(Limits.Exceeded);

        var sentAt = db.First<DateTimeOffset?>($"""
            SELECT sent_at FROM phone_codes
            WHERE {For(phone, purpose, callerId)} AND tries_left > 0 AND sent_at > {now.AddMinutes(-rules.CodeMinutes)}
            ORDER BY sent_at DESC LIMIT 1
            """);
        var triedByCaller = db.First<int>($"""
            SELECT count(*) FROM wrong_codes WHERE phone = {phone} AND caller_id = {callerId} AND code_sent_at = {sentAt}
            """);
        Sql live = $"{For(phone, purpose, callerId)} AND tries_left > 0 AND sent_at = {sentAt}";
        if (triedByCaller < rules.TriesPerCode
            && db.Execute($"UPDATE phone_codes SET tries_left = 0 WHERE {live} AND seal = {Seal(phone, code)}") > 0)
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

    private static Sql For(string phone, string purpose, string callerId) =>
        $"phone = {phone} AND purpose = {purpose} AND caller_id = {callerId}";
}
