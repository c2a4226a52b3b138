/*
 * Loads both keys from the data folder during construction, making whichever is missing, so
 * signing and comparing never touch the disk.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Quibz.Backend.Core;

/// <summary>The keys that a backend makes at its first start, in files that only their owner can read.</summary>
public sealed class Secrets(BackendOptions options)
{
    public const string OperatorKeyFile = "operator.key";

    /// <summary>
    /// The key is the 64 ASCII characters of the file, not the 32 bytes that they spell in hex;
    /// decoding them would change every signature.
    /// </summary>
    private readonly byte[] _signingKey = Encoding.ASCII.GetBytes(ReadOrMake(options.DataFolder, "signing.key"));

    public string OperatorKey { get; } = ReadOrMake(options.DataFolder, OperatorKeyFile);

    /// <summary>
    /// The 32-byte hash becomes 43 characters without padding.
    /// </summary>
    public string Sign(string text) =>
        Base64Url.EncodeToString(HMACSHA256.HashData(_signingKey, Encoding.UTF8.GetBytes(text)));

    /// <summary>Compares in constant time.</summary>
    public static bool Match(string presented, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(presented), Encoding.UTF8.GetBytes(expected));

    private static string ReadOrMake(string folder, string name)
    {
        const int length = 64;
        var path = Path.Combine(folder, name);
        PrivateFile.Tighten(path);
        // A file whose trimmed text is not 64 characters long counts as absent and is overwritten
        // with a new key.
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: length } stored)
            return stored;

        var key = RandomNumberGenerator.GetHexString(length);
        using var file = new StreamWriter(PrivateFile.Open(path, FileMode.Create));
        file.Write(key);
        return key;
    }
}
