using System.Collections.Concurrent;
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
    /// <summary>Every save's write under way.</summary>
    private static readonly HashSet<Task> Writers = [];

    private readonly JsonSerializer _serializer = NewSerializer();

    private readonly string _path;
    private readonly JObject _values;
    private readonly Lock _gate = new();
    private string? _queued;

    // What the writer has yet to put on disk, or null once it has; it writes the newest text it finds there.
    private string? _pending;
    private Task _writer = Task.CompletedTask;
    private ExceptionDispatchInfo? _failure;

    static SaveFile() => AppDomain.CurrentDomain.ProcessExit += AwaitWriters;

    /// <summary>Loads the file. One that cannot be understood is set aside, and the save starts empty.</summary>
    public SaveFile(string path)
    {
        _path = path;
        _values = File.Exists(path) ? Load(path) : [];
    }

    /// <summary>
    /// Reads a value back once, which readies the reader: the first value that a save gives took 10 ms of the loading
    /// screen's first frame. It starts the writing thread too. For any thread.
    /// </summary>
    public static void WarmUp()
    {
        Disk.Start();
        var serializer = NewSerializer();
        _ = JToken.FromObject(DateTime.UnixEpoch, serializer).ToObject<DateTime>(serializer);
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

    public void Set<T>(string key, T value)
    {
        _values[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value, _serializer);
        Queue();
    }

    public void Remove(string key)
    {
        if (_values.Remove(key))
            Queue();
    }

    /// <summary>Puts the value of <paramref name="key"/> under <paramref name="newKey"/>, in place of what was there.</summary>
    public void Rename(string key, string newKey)
    {
        if (_values[key] is not { } value)
            return;

        _values.Remove(key);
        _values[newKey] = value;
        Queue();
    }

    /// <summary>Has every value in the file by the time it returns.</summary>
    /// <exception cref="IOException">The file could not be written; the next change tries again.</exception>
    public void Save()
    {
        Queue();
        Flush();
    }

    /// <summary>Waits until what has been set is on disk.</summary>
    /// <exception cref="IOException">The newest write failed; the next change tries again with every value.</exception>
    public void Flush()
    {
        Task writer;
        lock (_gate)
            writer = _writer;
        writer.Wait();

        ExceptionDispatchInfo? failure;
        lock (_gate)
            (failure, _failure) = (_failure, null);
        failure?.Throw();
    }

    public void Dispose() => Flush();

    // A process that ends without disposing of its saves, as one stopped by a signal does, still lets them finish.
    private static void AwaitWriters(object? sender, EventArgs e)
    {
        Task[] writers;
        lock (Writers)
            writers = [.. Writers];
        Task.WaitAll(writers);
    }

    private void Queue()
    {
        var text = _values.ToString(Formatting.Indented);
        lock (_gate)
        {
            if (text == _queued)
                return;

            _queued = text;
            var isIdle = _pending is null;
            _pending = text;
            if (isIdle)
                _writer = StartWriter();
        }
    }

    private Task StartWriter()
    {
        var writing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (Writers)
            Writers.Add(writing.Task);
        Disk.Post(() =>
        {
            WritePending();
            lock (Writers)
                Writers.Remove(writing.Task);
            writing.SetResult();
        });
        return writing.Task;
    }

    private void WritePending()
    {
        while (true)
        {
            string text;
            lock (_gate)
                text = _pending!;

            ExceptionDispatchInfo? failure = null;
            try
            {
                AtomicFile.Write(_path, text);
            }
            catch (Exception error)
            {
                // The caller hears of it when it next waits for the disk.
                failure = ExceptionDispatchInfo.Capture(error);
            }

            lock (_gate)
            {
                // Only the newest write counts: one that succeeds has put every value on disk. After a failure the
                // same text, set again, is written again.
                _failure = failure;
                if (failure is not null && ReferenceEquals(_queued, text))
                    _queued = null;
                if (ReferenceEquals(_pending, text))
                {
                    _pending = null;
                    return;
                }
            }
        }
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

    private static JsonSerializer NewSerializer() => JsonSerializer.Create(new()
    {
        Converters = [new SavedDateTimeConverter()],
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    /// <summary>
    /// The one thread that puts the saves on disk, in the order that they changed. A thread of its own, as a flush can
    /// keep it waiting on the disk for long and the pool's threads carry the replies of the network; started once, as
    /// starting a thread took a frame that changed a save 2 ms.
    /// </summary>
    private static class Disk
    {
        private static readonly BlockingCollection<Action> Writes = [];
        private static readonly Lazy<Thread> Writer = new(() =>
        {
            var thread = new Thread(Run) { IsBackground = true, Name = "Saves" };
            thread.Start();
            return thread;
        });

        public static void Start() => _ = Writer.Value;

        public static void Post(Action write)
        {
            Start();
            Writes.Add(write);
        }

        private static void Run()
        {
            foreach (var write in Writes.GetConsumingEnumerable())
                write();
        }
    }
}
