using Microsoft.Data.Sqlite;

namespace Quibz.Backend.Storage;

/// <summary>The backend's one SQLite file. The core wraps each piece of work in a transaction.</summary>
public sealed class Db : IDisposable
{
    private const int SqliteBusy = 5;

    /// <summary>How long a statement waits for a lock that another connection holds.</summary>
    private const int BusyMilliseconds = 1000;

    private readonly SqliteConnection _connection;
    private readonly string _path;
    private FileStream? _guard;
    private Checkpointer? _checkpointer;
    private readonly Dictionary<string, SqliteCommand> _prepared = [];

    // Found by the statement's literal texts, without writing it out; its parameters are set anew at each use.
    private readonly Dictionary<Sql.Shape, Statement> _statements = [];
    private readonly Dictionary<(Type, int), Func<SqliteDataReader, object?>> _rowReaders = [];
    private bool _begun;
    private bool _inPart;
    private bool _partBegun;

    private Db(SqliteConnection connection, string path) => (_connection, _path) = (connection, path);

    internal bool InTransaction { get; private set; }

    /// <summary>SQLite rolled the whole transaction back by itself, as it does after some errors in a part.</summary>
    internal bool IsLost { get; private set; }

    /// <summary>Counts the transactions begun, so that a cache can tell one transaction from the next.</summary>
    internal long Transaction { get; private set; }

    internal bool IsNew => First<int>($"PRAGMA user_version") == 0;

    /// <returns>The number of rows changed.</returns>
    public int Execute(Sql sql) => Prepare(sql).ExecuteNonQuery();

    /// <summary>The rows as values, tuples or records; see <see cref="Columns"/>.</summary>
    public List<T> Query<T>(Sql sql)
    {
        using var reader = Prepare(sql).ExecuteReader();
        var read = RowReader<T>(reader);
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader) is T row ? row : default!);
        return rows;
    }

    /// <summary>The first row, or the type's default if there is none.</summary>
    public T? First<T>(Sql sql)
    {
        using var reader = Prepare(sql).ExecuteReader();
        var first = reader.Read() && RowReader<T>(reader)(reader) is T row ? row : default;

        // The rest is stepped through unread, as a statement that changes rows may go on doing so.
        while (reader.Read())
            continue;
        return first;
    }

    public bool Exists(Sql query) => First<bool>($"SELECT EXISTS ({query})");

    public void Dispose()
    {
        _checkpointer?.Dispose();
        foreach (var command in _prepared.Values.Concat(_statements.Values.Select(statement => statement.Command)))
            command.Dispose();
        _connection.Dispose();
        _guard?.Dispose();
    }

    /// <summary>From now on, the log is copied into the database file on a thread of its own, not by the commit that
    /// fills it.</summary>
    /// <param name="largeLog">The size of the log, in bytes, past which it is begun afresh.</param>
    internal void CheckpointApart(TextWriter console, long largeLog)
    {
        if (_checkpointer is not null)
            return;

        RunScript("PRAGMA wal_autocheckpoint = 0");
        _checkpointer = new Checkpointer(_connection.ConnectionString, _path, console, largeLog);
    }

    /// <summary>For a moment in which the core has nothing to do: begins the log afresh if it has grown large.
    /// It waits for no reader: one that holds the log leaves it as it is until the next try.</summary>
    internal void RestartLargeLog() => _checkpointer?.RestartIfLarge(() =>
    {
        SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, 0);
        try
        {
            RunScript("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        finally
        {
            SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, BusyMilliseconds);
        }
    });

    internal static Db Open(string path)
    {
        PrivateFile.Tighten(path);
        if (!File.Exists(path))
            PrivateFile.Open(path, FileMode.OpenOrCreate).Dispose();

        // Sockets and running matches live in one process's memory, so a second backend is locked out: by the guard,
        // and, for a backend that holds the file's own lock for good as older ones do, by the first transaction.
        var guard = Guard(path);
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = BusyMilliseconds / 1000,
        };
        var db = new Db(new SqliteConnection(settings.ToString()), path) { _guard = guard };
        try
        {
            db._connection.Open();

            // Only the switch to the write-ahead log goes unsynced: it happens once, on an empty file.
            db.RunScript("""
                PRAGMA synchronous = OFF;
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = NORMAL;
                BEGIN EXCLUSIVE;
                COMMIT;
                """);
            return db;
        }
        catch (SqliteException error)
        {
            db.Dispose();
            if (error.SqliteErrorCode == SqliteBusy)
                throw new DatabaseInUseException($"Cannot open {path}. Another backend is using it.", error);
            throw new IOException($"Cannot open {path}. {error.Message}", error);
        }
    }

    /// <summary>A lock beside the database, held while the backend runs, which no other backend can take.</summary>
    private static FileStream Guard(string path)
    {
        try
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new FileStream($"{path}.lock", options);
        }
        catch (IOException error)
        {
            throw new DatabaseInUseException($"Cannot open {path}. Another backend is using it.", error);
        }
    }

    internal void CreateTables(string statements) => RunScript(statements);

    internal void MarkSeeded() => RunScript("PRAGMA user_version = 1");

    /// <summary>SQLite hears of the transaction at its first statement; most ticks have none.</summary>
    internal void Begin()
    {
        InTransaction = InTransaction ? throw new InvalidOperationException("Transactions do not nest.") : true;
        IsLost = false;
        Transaction++;
    }

    internal void Commit() => End("COMMIT");

    internal void Rollback() => End("ROLLBACK");

    /// <summary>A part of the transaction that can be undone alone; like the transaction, SQLite hears of it late.</summary>
    internal void BeginPart()
    {
        // Not counted as a transaction of its own: a cache must not keep what a later part of it may read.
        _inPart = _inPart ? throw new InvalidOperationException("Parts do not nest.") : true;
    }

    internal void EndPart(bool keep)
    {
        _inPart = false;
        if (!_partBegun)
            return;

        _partBegun = false;
        if (!IsActive)
            IsLost = true;
        else if (keep)
            Command("RELEASE part").ExecuteNonQuery();
        else
        {
            Command("ROLLBACK TO part").ExecuteNonQuery();
            Command("RELEASE part").ExecuteNonQuery();
        }
    }

    private bool IsActive => SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    private void End(string statement)
    {
        InTransaction = false;

        // After some errors SQLite has already rolled back by itself.
        if (_begun && IsActive)
            Command(statement).ExecuteNonQuery();
        _begun = false;
    }

    private void JoinTransaction()
    {
        if (!InTransaction)
            return;

        if (!_begun)
        {
            Command("BEGIN").ExecuteNonQuery();
            _begun = true;
        }

        if (_inPart && !_partBegun)
        {
            Command("SAVEPOINT part").ExecuteNonQuery();
            _partBegun = true;
        }
    }

    private void RunScript(string statements)
    {
        JoinTransaction();
        using var command = new SqliteCommand(statements, _connection);

        // Stepped through by hand: after a statement with a result, ExecuteNonQuery would swallow errors.
        using var results = command.ExecuteReader();
        while (results.NextResult())
            continue;
    }

    private SqliteCommand Prepare(Sql sql)
    {
        JoinTransaction();
        if (!_statements.TryGetValue(sql.Form, out var statement))
            _statements[sql.Form.Keep()] = statement = new Statement(sql, _connection);

        var values = sql.Values;
        for (var i = 0; i < values.Length; i++)
            statement.Parameters[i].Value = values[i];
        return statement.Command;
    }

    private Func<SqliteDataReader, object?> RowReader<T>(SqliteDataReader reader)
    {
        var key = (typeof(T), reader.FieldCount);
        if (!_rowReaders.TryGetValue(key, out var read))
            _rowReaders[key] = read = Columns.RowReader(typeof(T), reader.FieldCount);
        return read;
    }

    private SqliteCommand Command(string statement)
    {
        if (!_prepared.TryGetValue(statement, out var command))
            _prepared[statement] = command = new SqliteCommand(statement, _connection);
        return command;
    }

    private sealed class Statement
    {
        public Statement(Sql sql, SqliteConnection connection)
        {
            Command = new SqliteCommand(sql.ToString(), connection);
            Parameters = [.. Enumerable.Range(0, sql.Values.Length).Select(index =>
                Command.Parameters.Add(new SqliteParameter { ParameterName = Sql.ParameterName(index) }))];
        }

        public SqliteCommand Command { get; }

        public SqliteParameter[] Parameters { get; }
    }
}

/// <summary>Another backend holds the database: it may still be starting, and will serve it soon.</summary>
public sealed class DatabaseInUseException(string message, Exception cause) : IOException(message, cause);
