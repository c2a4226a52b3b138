using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Quibz.Game.Platform;

/// <summary>A file in the profile that takes one JSON object a line, in place of an outside service.</summary>
public sealed class Journal(App app, string fileName)
{
    /// <summary>A full file is set aside, replacing the one before, so a journal never fills the disk.</summary>
    private const long MaxBytes = 2 << 20;

    private readonly string _path = Path.Combine(app.DataFolder, fileName);
    private readonly Lock _gate = new();
    private readonly JsonSerializer _serializer = JsonSerializer.CreateDefault();
    private readonly StringWriter _line = new(CultureInfo.InvariantCulture);
    private char[] _chars = [];
    private byte[] _bytes = [];

    /// <summary>Never fails: nobody who reports something can do anything about a lost report.</summary>
    public void Write(string kind, object data)
    {
        lock (_gate)
        {
            try
            {
                Append(new { time = app.Clock.UtcNow, kind, data });
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not write to {fileName}: {error.Message}");
            }
        }
    }

    // Events come during animations, so a line goes through buffers of the journal's own: a stream opened for each
    // would cost kilobytes of buffers every time.
    private void Append(object entry)
    {
        var text = _line.GetStringBuilder().Clear();
        _serializer.Serialize(_line, entry);
        _line.WriteLine();
        if (_chars.Length < text.Length)
            (_chars, _bytes) = (new char[text.Length * 2], new byte[Encoding.UTF8.GetMaxByteCount(text.Length * 2)]);
        text.CopyTo(0, _chars, text.Length);
        var bytes = Encoding.UTF8.GetBytes(_chars, 0, text.Length, _bytes, 0);

        var file = File.OpenHandle(_path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        try
        {
            if (RandomAccess.GetLength(file) > MaxBytes)
            {
                file.Dispose();
                File.Move(_path, _path + ".old", overwrite: true);
                file = File.OpenHandle(_path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
            }

            RandomAccess.Write(file, _bytes.AsSpan(0, bytes), RandomAccess.GetLength(file));
        }
        finally
        {
            file.Dispose();
        }
    }
}
