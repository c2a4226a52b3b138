using System.Security.Cryptography;
using System.Text;

namespace Quibz.Engine.Storage;

/// <summary>Encrypts short texts for storage, with a key in a file that only its owner can read.</summary>
public sealed class SecretBox(string keyPath)
{
    private const string Prefix = "protected:";
    private const int KeySize = 32, NonceSize = 12, TagSize = 16, HeaderSize = NonceSize + TagSize;

    public string Protect(string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var box = new byte[HeaderSize + plain.Length].AsSpan();
        RandomNumberGenerator.Fill(box[..NonceSize]);

        using var cipher = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
        cipher.Encrypt(box[..NonceSize], plain, box[HeaderSize..], box[NonceSize..HeaderSize]);
        return Prefix + Convert.ToBase64String(box);
    }

    /// <summary>Null when the text is damaged or its key is gone. A text stored in plain comes back as it is.</summary>
    public string? Unprotect(string stored)
    {
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
            return stored;

        try
        {
            var box = Convert.FromBase64String(stored[Prefix.Length..]).AsSpan();
            if (box.Length < HeaderSize || ReadKey() is not { } key)
                return null;

            var plain = new byte[box.Length - HeaderSize];
            using var cipher = new AesGcm(key, TagSize);
            cipher.Decrypt(box[..NonceSize], box[HeaderSize..], box[NonceSize..HeaderSize], plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return null;
        }
    }

    private byte[]? ReadKey() =>
        File.Exists(keyPath) && File.ReadAllBytes(keyPath) is { Length: KeySize } key ? key : null;

    private byte[] CreateKey()
    {
        // Windows has no modes; there the user's data folder is private already.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var key = RandomNumberGenerator.GetBytes(KeySize);
        File.Delete(keyPath);
        using var file = new FileStream(keyPath, options);
        file.Write(key);
        return key;
    }
}
