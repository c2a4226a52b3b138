using System.Runtime.InteropServices;

namespace Quibz.Game.Platform;

/// <summary>The device as the backend sees it. Each profile folder counts as a device of its own.</summary>
public sealed class Device
{
    /// <summary>The id of a device that cannot tell its own.</summary>
    public const string UnknownId = "n/a";

    public static Device Current => App.Current.State<Device>();

    public static string Model => $"Desktop {RuntimeInformation.RuntimeIdentifier}";

    public string Id { get; } = ReadOrCreateId(Path.Combine(App.Current.DataFolder, "device-id"));

    /// <summary>What the host draws with, as far as it can tell.</summary>
    public string GraphicsName { get; set; } = "Software";

    public int GraphicsMegabytes { get; set; }

    /// <summary>The id, or a new one at every call when it is unknown.</summary>
    public string IdOrNew() => Id == UnknownId ? Guid.NewGuid().ToString() : Id;

    private static string ReadOrCreateId(string path)
    {
        try
        {
            if (!File.Exists(path))
                File.WriteAllText(path, Guid.NewGuid().ToString("N"));
            return File.ReadAllText(path).Trim() is { Length: > 0 } id ? id : UnknownId;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return UnknownId;
        }
    }
}
