using System.Globalization;

namespace Quibz.Engine.Languages;

/// <summary>The selected locale and its string tables, strings/&lt;code&gt;/&lt;table&gt;.strings.</summary>
public sealed class Localization
{
    private readonly App _app = App.Current;
    private readonly Dictionary<string, Dictionary<string, string>> _tables = [];
    private readonly List<Action> _textsChanged = [];

    public Localization() => _app.Content.Changed += Reload;

    public event Action<Locale>? LocaleChanged;

    /// <summary>Raised when any text may read differently: the locale changed, or new tables arrived.</summary>
    /// <remarks>
    /// Every label on show listens. A multicast delegate would copy all its listeners whenever one came or went; a list
    /// of them costs nothing then.
    /// </remarks>
    public event Action? TextsChanged
    {
        add
        {
            if (value is not null)
                _textsChanged.Add(value);
        }
        remove
        {
            if (value is not null && _textsChanged.LastIndexOf(value) is >= 0 and var index)
                _textsChanged.RemoveAt(index);
        }
    }

    public static Localization Current => App.Current.State<Localization>();

    public Locale Locale
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            _app.Stage.IsRightToLeft = value.IsRightToLeft;
            Reload();
            LocaleChanged?.Invoke(value);
        }
    }

    /// <summary>An entry with its arguments filled in. A missing entry is reported and reads as its key.</summary>
    public static string Get(string table, string key, params object?[] arguments)
    {
        var current = Current;
        if (current.Table(table).TryGetValue(key, out var text))
            return arguments is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, text, arguments) : text;

        current._app.Content.ReportMissing($"text {table}/{key} ({current.Locale.Code})");
        return key;
    }

    public static bool Has(string table, string key) => Current.Table(table).ContainsKey(key);

    /// <summary>The number of entries in a table.</summary>
    public static int Count(string table) => Current.Table(table).Count;

    private Dictionary<string, string> Table(string name)
    {
        if (_tables.TryGetValue(name, out var table))
            return table;

        _tables[name] = table = [];
        var files = _app.Content.ReadAllTexts($"strings/{Locale.Code}/{name}.strings");
        foreach (var (key, text) in files.SelectMany(StringTable.Parse))
            table[key] = text;
        return table;
    }

    private void Reload()
    {
        _tables.Clear();
        foreach (var listener in _textsChanged.ToArray())
            listener();
    }
}
