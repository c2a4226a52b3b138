/*
 * Protects texts with a key kept in a temporary file and checks when they can be opened again: by
 * a second box on the same file, but not once cut short or after the key is lost.
 */
using Quibz.Engine.Storage;

namespace Quibz.Engine.Tests.Storage;

public sealed class SecretBoxTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quibz-");

    private string KeyPath => Path.Combine(_folder.FullName, "key");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_secret_opens_only_whole_and_with_its_own_private_key()
    {
        var box = new SecretBox(KeyPath);
        var stored = box.Protect("رمز secret");

        Assert.DoesNotContain("secret", stored);
        Assert.Equal("رمز secret", new SecretBox(KeyPath).Unprotect(stored));
        Assert.Null(box.Unprotect(stored[..^4]));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));

        // The box must notice that its key file is unusable and go on with a new key. What the old
        // key protected then reads as null.
        File.WriteAllText(KeyPath, "damaged");
        Assert.Equal("new", box.Unprotect(box.Protect("new")));
        Assert.Null(box.Unprotect(stored));
    }

    [Fact]
    public void A_text_stored_in_plain_is_still_read() =>
        Assert.Equal("a.b.c", new SecretBox(KeyPath).Unprotect("a.b.c"));
}
