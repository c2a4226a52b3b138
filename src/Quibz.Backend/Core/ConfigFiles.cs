using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quibz.Backend.Core;

/// <summary>
/// The JSON files that an operator edits; a change holds within a second. They may have comments, and a text such as
/// "@now", "@now-2d", "@now+3h" or "@now+10m" stands for that moment.
/// </summary>
public sealed partial class ConfigFiles(string folder, TimeProvider clock, TextWriter console)
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan RelativeDatesLife = TimeSpan.FromHours(1);

    private static readonly JsonDocumentOptions Lenient =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Lock _gate = new();
    private readonly Dictionary<string, LoadedFile> _files = [];
    private readonly List<(string Name, Action<JsonNode> Edit)> _overrides = [];

    /// <summary>The file of that name, without ".json". It is shared: clone it before changing it.</summary>
    public JsonNode Get(string name)
    {
        lock (_gate)
            return Current(name).Root;
    }

    /// <summary>The file, or a member such as "vip.xpBoostPercent", as a record. Cheap: ask at every use.</summary>
    public T Get<T>(string name, string path = "") where T : notnull
    {
        lock (_gate)
        {
            var file = Current(name);
            if (!file.Records.TryGetValue((path, typeof(T)), out var record))
                file.Records[(path, typeof(T))] = record = Read<T>(file.Root, name, path);
            return (T)record;
        }
    }

    /// <summary>Changes what this backend sees of a file, from now on, and leaves the file alone.</summary>
    public void Override(string name, Action<JsonNode> edit)
    {
        lock (_gate)
        {
            _overrides.Add((name, edit));
            _files.Remove(name);
        }
    }

    private static T Read<T>(JsonNode root, string name, string path)
    {
        try
        {
            var node = path.Split('.', StringSplitOptions.RemoveEmptyEntries)
                .Aggregate(root, (parent, member) => parent[member] ?? throw new JsonException("It is missing."));
            return Wire.Read<T>(node.ToJsonString());
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{name}.json is not valid at '{path}': {error.Message}", error);
        }
    }

    private LoadedFile Current(string name)
    {
        // Asked at every request and tick: the file's name is put together once, when it is first read.
        var now = clock.GetUtcNow();
        if (_files.TryGetValue(name, out var file) && now - file.CheckedAt < CheckInterval)
            return file;

        var path = file?.FilePath ?? Path.Combine(folder, $"{name}.json");
        if (file is null)
            return _files[name] = Load(name, path, now);

        file.CheckedAt = now;
        if (File.GetLastWriteTimeUtc(path) == file.WrittenAt && now - file.LoadedAt < RelativeDatesLife)
            return file;

        try
        {
            return _files[name] = Load(name, path, now);
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            console.WriteLine($"Keeping the previous {name}.json. {error.Message}");
            return _files[name] = file with { WrittenAt = File.GetLastWriteTimeUtc(path), LoadedAt = now };
        }
    }

    private LoadedFile Load(string name, string path, DateTimeOffset now)
    {
        var writtenAt = File.GetLastWriteTimeUtc(path);
        var text = RelativeDate().Replace(File.ReadAllText(path), date => $"\"{Wire.Time(now + Offset(date))}\"");
        try
        {
            var root = JsonNode.Parse(text, documentOptions: Lenient) ?? throw new JsonException("It is null.");
            foreach (var (_, edit) in _overrides.Where(entry => entry.Name == name))
                edit(root);
            return new LoadedFile(root, path, writtenAt, now) { CheckedAt = now };
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is not valid: {error.Message}", error);
        }
    }

    private static TimeSpan Offset(Match date) => date.Groups["unit"].Value switch
    {
        "d" => TimeSpan.FromDays(Amount(date)),
        "h" => TimeSpan.FromHours(Amount(date)),
        "m" => TimeSpan.FromMinutes(Amount(date)),
        _ => TimeSpan.Zero,
    };

    private static int Amount(Match date) => int.Parse(date.Groups["amount"].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex("\"@now((?<amount>[+-][0-9]{1,5})(?<unit>[dhm]))?\"")]
    private static partial Regex RelativeDate();

    private sealed record LoadedFile(JsonNode Root, string FilePath, DateTime WrittenAt, DateTimeOffset LoadedAt)
    {
        public DateTimeOffset CheckedAt { get; set; }

        public Dictionary<(string Path, Type Type), object> Records { get; } = [];
    }
}
