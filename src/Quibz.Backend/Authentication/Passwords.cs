using System.Security.Cryptography;
using Quibz.Backend.Players;

namespace Quibz.Backend.Authentication;

/// <summary>Salted password hashes, and the limits on how often they are checked.</summary>
internal sealed class Passwords(Db db, ConfigFiles config, TimeProvider clock) : IHasTables
{
    private const int Iterations = 100_000;
    private const int SignInsPerMinute = 5;

    private static readonly TimeSpan GuessMemory = TimeSpan.FromDays(1);

    /// <summary>In memory, so that a sign-in still counts when it is refused afterwards and rolled back.</summary>
    private readonly List<(string UserId, DateTimeOffset At)> _recentSignIns = [];

    public string Tables => """
        CREATE TABLE IF NOT EXISTS passwords (
            user_id TEXT PRIMARY KEY, salt BLOB NOT NULL, iterations INTEGER NOT NULL, hash BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS wrong_passwords (phone TEXT NOT NULL, tried_at INTEGER NOT NULL);
        """;

    public void Set(Account account, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Hash(password, salt, Iterations);
        db.Execute($"REPLACE INTO passwords VALUES ({account.Id}, {salt}, {Iterations}, {hash})");
        db.Execute($"DELETE FROM wrong_passwords WHERE phone = {account.Phone}");
    }

    /// <summary>Refuses a wrong password with the given reason, and any password once the limit is reached.</summary>
    public void Verify(Account account, string password, string refusal)
    {
        if (LockedFor(account.Phone) > TimeSpan.Zero)
            throw Refusal.TooMany("Daily login limit exceeded.", word: "DailyLoginLimit");

        // Every other player waits while a hash is computed, so even the right password cannot be sent without end.
        var now = clock.GetUtcNow();
        _recentSignIns.RemoveAll(signIn => (now - signIn.At).Duration() >= TimeSpan.FromMinutes(1));
        if (_recentSignIns.Count(signIn => signIn.UserId == account.Id) >= SignInsPerMinute)
            throw Refusal.TooMany(Limits.Exceeded);

        var (salt, iterations, hash) = db.First<(byte[], int, byte[])>(
            $"SELECT salt, iterations, hash FROM passwords WHERE user_id = {account.Id}");
        if (CryptographicOperations.FixedTimeEquals(Hash(password, salt, iterations), hash))
        {
            _recentSignIns.Add((account.Id, now));
            return;
        }

        db.Execute($"DELETE FROM wrong_passwords WHERE tried_at <= {now - GuessMemory}");
        db.Execute($"INSERT INTO wrong_passwords VALUES ({account.Phone}, {now})");
        throw new Refusal(403, refusal) { KeepsChanges = true };
    }

    /// <summary>How long the number must wait before its next try.</summary>
    public TimeSpan LockedFor(string? phone)
    {
        var since = clock.GetUtcNow() - GuessMemory;
        var oldestThatCounts = db.First<DateTimeOffset?>($"""
            SELECT tried_at FROM wrong_passwords WHERE phone = {phone} AND tried_at > {since}
            ORDER BY tried_at DESC LIMIT 1 OFFSET {PhoneRules.In(config).WrongPasswordsPerDay - 1}
            """);
        return oldestThatCounts - since ?? TimeSpan.Zero;
    }

    private static byte[] Hash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, outputLength: 32);
}
