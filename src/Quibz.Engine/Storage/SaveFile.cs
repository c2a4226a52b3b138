using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quibz.Engine.Storage;

/// <summary>Typed values by key, held in memory and written through to one JSON file on every change.</summary>
public sealed class SaveFile
{
    private readonly JsonSerializer _serializer = JsonSerializer.Create(new()
    {
        Converters = [new SavedDateTimeConverter()],
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    private readonly string _path;
    private readonly JObject _values;
    private string? _written;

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

    public void Set<T>(string key, T value)
    {
        _values[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value, _serializer);
        Save();
    }

    public void Save()
    {
        var text = _values.ToString(Formatting.Indented);
        if (text == _written)
            return;

        AtomicFile.Write(_path, text);
        _written = text;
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
