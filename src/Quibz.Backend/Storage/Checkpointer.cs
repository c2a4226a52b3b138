using Microsoft.Data.Sqlite;

namespace Quibz.Backend.Storage;

/// <summary>
/// Copies the write-ahead log into the database file, and syncs it to the disk, on a thread and a connection of its
/// own: done by the commit that filled the log, it held the core up for 15 to 20 ms every second or two under a busy
/// group's load. A commit waits for no disk, and what it stored survives a killed process as before.
/// </summary>
internal sealed class Checkpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// A log that a steady load never lets the copy catch up with is begun afresh once it is this large; this waits
    /// for a moment without a transaction, and keeps the core's commits waiting while it syncs.
    /// </summary>
    private const long LargeLog = 64L << 20;

    private readonly SqliteConnection _connection;
    private readonly string _logPath;
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread _thread;
    private readonly TextWriter _console;

    public Checkpointer(string connectionString, string path, TextWriter console)
    {
        (_connection, _logPath, _console) = (new SqliteConnection(connectionString), path + "-wal", console);
        _connection.Open();
        _thread = new Thread(Run) { Name = "Backend checkpoints", IsBackground = true };
        _thread.Start();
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
                Checkpoint("PASSIVE");
                if (File.Exists(_logPath) && new FileInfo(_logPath).Length > LargeLog)
                    Checkpoint("RESTART");
            }
            catch (Exception fault) when (fault is SqliteException or IOException)
            {
                // The core's own work goes on; the log is copied at a later turn, or when the backend stops.
                _console.WriteLine($"The database's log could not be copied into it: {fault.Message}");
            }
        }
    }

    private void Checkpoint(string mode)
    {
        using var command = new SqliteCommand($"PRAGMA wal_checkpoint({mode})", _connection);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            continue;
    }
}
