using Microsoft.Data.Sqlite;

namespace Quibz.Backend.Storage;

/// <summary>
/// Copies the write-ahead log into the database file, and syncs it to the disk, on a thread and a connection of its
/// own: done by the commit that filled the log, it held the core up for 15 to 20 ms every second or two under a busy
/// group's load. A commit waits for no disk, and what it stored survives a killed process as before. The copy never
/// waits for the core, nor the core for it.
/// </summary>
internal sealed class Checkpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(500);

    private readonly SqliteConnection _connection;
    private readonly string _logPath;
    private readonly Lock _copying = new();
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread _thread;
    private readonly TextWriter _console;
    private readonly long _largeLog;
    private volatile bool _isLogLarge;

    /// <param name="largeLog">
    /// Past this size the log is begun afresh by the core itself, when it next has nothing to do: a steady load may
    /// never leave the copy a moment in which the whole log is copied, and only then does the log start over.
    /// </param>
    public Checkpointer(string connectionString, string path, TextWriter console, long largeLog)
    {
        (_connection, _logPath, _console, _largeLog) =
            (new SqliteConnection(connectionString), path + "-wal", console, largeLog);
        _connection.Open();
        _thread = new Thread(Run) { Name = "Backend checkpoints", IsBackground = true };
        _thread.Start();
    }

    /// <summary>
    /// Lets the core begin a large log afresh on its own connection, unless a copy is running: then it tries again at
    /// a later moment, never waiting for it.
    /// </summary>
    /// <param name="restart">Copies what is left and begins the log afresh; it syncs the file.</param>
    public void RestartIfLarge(Action restart)
    {
        if (!_isLogLarge || !_copying.TryEnter())
            return;

        // Tried once until the copy finds the log large again: a reader from outside, such as an operator's query,
        // keeps the log from starting over, and the core must not sync the file at each of its quiet moments.
        _isLogLarge = false;
        try
        {
            restart();
        }
        catch (SqliteException fault)
        {
            _console.WriteLine($"The database's log could not be begun afresh: {fault.Message}");
        }
        finally
        {
            _copying.Exit();
        }
    }

    public void Dispose()
    {
        _stopping.Set();
        _thread.Join();
        _connection.Dispose();
        _stopping.Dispose();
    }

    private void Run()
    {
        while (!_stopping.Wait(Interval))
        {
            try
            {
                lock (_copying)
                    Copy();
                _isLogLarge = File.Exists(_logPath) && new FileInfo(_logPath).Length > _largeLog;
            }
            catch (Exception fault) when (fault is SqliteException or IOException)
            {
                // The core's own work goes on; the log is copied at a later turn, or when the backend stops.
                _console.WriteLine($"The database's log could not be copied into it: {fault.Message}");
            }
        }
    }

    private void Copy()
    {
        using var command = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", _connection);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            continue;
    }
}
