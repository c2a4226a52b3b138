using Newtonsoft.Json;

namespace Quibz.Game.Platform;

/// <summary>A file in the profile that takes one JSON object a line, in place of an outside service.</summary>
public sealed class Journal(App app, string fileName)
{
    /// <summary>A full file is set aside, replacing the one before, so a journal never fills the disk.</summary>
    private const long MaxBytes = 2 << 20;

    private readonly string _path = Path.Combine(app.DataFolder, fileName);

    /// <summary>Never fails: nobody who reports something can do anything about a lost report.</summary>
    public void Write(string kind, object data)
    {
        try
        {
            if (new FileInfo(_path) is { Exists: true, Length: > MaxBytes } full)
                full.MoveTo(_path + ".old", overwrite: true);
            File.AppendAllLines(_path, [JsonConvert.SerializeObject(new { time = app.Clock.UtcNow, kind, data })]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write to {fileName}: {error.Message}");
        }
    }
}
