using System.Runtime.ExceptionServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quibz.Engine.Storage;

/// <summary>
/// Typed values by key, held in memory and written to one JSON file on every change. The writing, which waits for the
/// disk, is done on another thread, newest values last, so that a change costs the frame only its copy of the text.
/// </summary>
public sealed class SaveFile : IDisposable
{
    private readonly JsonSerializer _serializer = JsonSerializer.Create(new()
    {
        Converters = [new SavedDateTimeConverter()],
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    private readonly string _path;
    private readonly JObject _values;
    private readonly Lock _gate = new();
    private string? _queued;

    // What the writer has yet to put on disk, or null once it has; it writes the newest text it finds there.
    private string? _pending;
    private Task _writer = Task.CompletedTask;
    private ExceptionDispatchInfo? _failure;

    /// <summary>Loads the file. One that cannot be understood is set aside, and the save starts empty.</summary>
    public SaveFile(string path)
    {
        _path = path;
        _values = File.Exists(path) ? Load(path) : [];
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>A copy of the value; the type's default when it is missing or is no <typeparamref name="T"/>.</summary>
    public T? Get<T>(string key)
    {
        if (_values[key] is not { Type: not JTokenType.Null } value)
            return default;

        try
        {
            return value.ToObject<T>(_serializer);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or ArgumentException)
        {
            return default;
        }
    }

    /// <exception cref="IOException">An earlier write failed; this value is still written.</exception>
    public void Set<T>(string key, T value)
    {
        _values[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value, _serializer);
        Queue();
        ThrowIfFailed();
    }

    /// <summary>Has every value in the file by the time it returns.</summary>
    public void Save()
    {
        Queue();
        Flush();
    }

    /// <summary>Waits until what has been set is on disk.</summary>
    /// <exception cref="IOException">A write has failed since the last report of a failure.</exception>
    public void Flush()
    {
        Task writer;
        lock (_gate)
            writer = _writer;
        writer.Wait();
        ThrowIfFailed();
    }

    public void Dispose() => Flush();

    private void Queue()
    {
        var text = _values.ToString(Formatting.Indented);
        if (text == _queued)
            return;

        _queued = text;
        lock (_gate)
        {
            var isIdle = _pending is null;
            _pending = text;
            if (isIdle)
                _writer = Task.Run(WritePending);
        }
    }

    private void WritePending()
    {
        while (true)
        {
            string text;
            lock (_gate)
                text = _pending!;
            try
            {
                AtomicFile.Write(_path, text);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                lock (_gate)
                    _failure ??= ExceptionDispatchInfo.Capture(error);
            }

            lock (_gate)
            {
                if (ReferenceEquals(_pending, text))
                {
                    _pending = null;
                    return;
                }
            }
        }
    }

    private void ThrowIfFailed()
    {
        ExceptionDispatchInfo? failure;
        lock (_gate)
            (failure, _failure) = (_failure, null);
        if (failure is null)
            return;

        // The file may hold older values than these, so the next change writes them all again.
        _queued = null;
        failure.Throw();
    }

    private static JObject Load(string path)
    {
        try
        {
            // Text that merely looks like a date must stay text.
            using var reader = new JsonTextReader(File.OpenText(path)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader);
        }
        catch (JsonException)
        {
            SetAside(path);
            return [];
        }
    }

    /// <summary>Keeps every damaged file: it may hold the only copy of a guest's device id.</summary>
    private static void SetAside(string path)
    {
        var number = 1;
        while (File.Exists($"{path}.damaged-{number}"))
            number++;
        File.Move(path, $"{path}.damaged-{number}");
    }
}
