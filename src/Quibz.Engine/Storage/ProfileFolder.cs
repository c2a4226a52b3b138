namespace Quibz.Engine.Storage;

/// <summary>The folder that stands for one device, held by one running game at a time.</summary>
public sealed class ProfileFolder : IDisposable
{
    public const int MaxNameLength = 40;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // The system lets go of an open file when its process dies, so a crash leaves no stale lock.
    private readonly FileStream _lock;

    private ProfileFolder(string path, FileStream heldLock) => (Path, _lock) = (path, heldLock);

    public string Path { get; }

    /// <summary>A name becomes a folder name, so it is kept to letters, digits, '-' and '_'.</summary>
    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= MaxNameLength && name.All(c => char.IsLetterOrDigit(c) || c is '-' or '_');

    public static string PathOf(string dataFolder, string name) => IsValidName(name)
        ? System.IO.Path.Combine(dataFolder, "profiles", name)
        : throw new ArgumentException($"'{name}' is not a profile name.", nameof(name));

    /// <summary>Creates the folder if need be and takes it; null when another game has it.</summary>
    public static ProfileFolder? TryOpen(string dataFolder, string name)
    {
        var path = PathOf(dataFolder, name);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, OwnerOnly);

        var lockPath = System.IO.Path.Combine(path, "lock");
        try
        {
            return new(path, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            return null;
        }
    }

    public void Dispose() => _lock.Dispose();
}
