using Quibz.Backend.Players;

namespace Quibz.Backend;

/// <summary>
/// The backend without a thread or a port: it takes a request, a socket message or a tick, one at a time, and runs
/// each in a transaction of its own.
/// </summary>
public sealed class BackendCore : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Routes _routes = new();
    private readonly Outbox _outbox = new();
    private readonly BackendOptions _options;
    private readonly Db _db;
    private readonly Services _services;
    private readonly Func<bool> _dueWork;
    private readonly List<(Job Job, Func<bool> Work)> _jobs = [];
    private bool _disposed;

    /// <exception cref="IOException">Another backend is using the data folder.</exception>
    public BackendCore(BackendOptions options)
    {
        _options = options;
        Config = new ConfigFiles(options.ConfigFolder, options.Clock, options.Console);
        options.Configure?.Invoke(Config);
        Faults = new Faults(options.Clock);
        _dueWork = Returning(DoDueWork);

        _db = Db.Open(Path.Combine(PrivateFile.Folder(options.DataFolder).FullName, "backend.db"));
        _services = new Services(_db, [options, options.Clock, options.Random, options.Console, Config, _outbox]);
        try
        {
            Run(StartAreas);
        }
        catch
        {
            _db.Dispose();
            throw;
        }
    }

    public ConfigFiles Config { get; }

    public Faults Faults { get; }

    /// <summary>The one instance of an area or of a class that areas are built from.</summary>
    public T Get<T>() where T : class => Exclusively(() => (T)_services.Get(typeof(T)));

    /// <summary>Answers an HTTP request. The task is already complete unless <see cref="Faults"/> delays it.</summary>
    public Task<HttpReply> Handle(HttpCall call) => Exclusively(() =>
    {
        var reply = new TaskCompletionSource<HttpReply>();
        Faults.WhenDue(call.ProcedureId, () =>
        {
            var answer = Attempt(() => Answer(call), HttpReply.Refused);
            _outbox.Reply(() => reply.SetResult(answer));
        });
        return reply.Task;
    });

    /// <summary>Opens a socket for the session that the address carries as its "token".</summary>
    /// <exception cref="Refusal">The session is not valid.</exception>
    public Connection Connect(string pathAndQuery, ISocketPeer peer, string origin = HttpCall.Loopback) =>
        Exclusively(() =>
        {
            var connection = Attempt(() => Open(new Query(pathAndQuery), peer, origin), refusal => throw refusal);

            // From here on nothing may throw: only the caller who holds the connection can have it forgotten.
            Get<Connections>().Add(connection);
            foreach (var react in _routes.Connected)
                Attempt(() => react(connection));
            return connection;
        });

    public void Receive(Connection connection, ReadOnlyMemory<byte> message) => Exclusively(() =>
    {
        var call = Attempt<SocketCall?>(() => SocketCall.Parse(connection, message.Span), refusal =>
        {
            connection.Reply(null, refusal.ToSocketError());
            return null;
        });
        if (call is not null)
            Faults.WhenDue(call.ProcedureId, () => Answer(call));
    });

    /// <summary>Tells the backend that the other end has gone. Harmless for a socket that is already closed.</summary>
    public void Disconnect(Connection connection) => Exclusively(() => Closed(connection));

    /// <summary>Does the work that time has made due. Call it many times a second.</summary>
    public void Tick() => Exclusively(_dueWork);

    /// <summary>Runs work from outside, such as a test's arrangements, as if it were a request.</summary>
    public T Run<T>(Func<T> work) => Exclusively(() => Transact(work));

    public void Run(Action work) => Run(Returning(work));

    /// <summary>Stops as a killed process would: the sockets drop, and no area hears of it.</summary>
    public void Dispose() => Exclusively(() =>
    {
        if (_disposed)
            return;

        _disposed = true;
        foreach (var connection in Get<Connections>().All)
            connection.Close("The server has stopped.");
        Faults.ReleaseAll();
        _db.Dispose();
    });

    // Runs many times a second, mostly finding nothing due, so it allocates nothing until it finds work.
    private void DoDueWork()
    {
        if (_disposed)
            return;

        Faults.ReleaseDue();
        var now = _options.Clock.GetUtcNow();
        foreach (var (job, work) in _jobs)
        {
            if (job.TakeTurn(now))
                Attempt(work, refused: _ => false);
        }
    }

    private void StartAreas()
    {
        var areas = Areas.All.Select(_services.Get).Cast<IArea>().ToList();
        areas.ForEach(area => area.Register(_routes));
        _jobs.AddRange(_routes.Jobs.Select(job => (job, Guarded(job.Work))));
        if (_db.IsNew)
        {
            areas.ForEach(area => area.Seed());
            _db.MarkSeeded();
        }

        areas.ForEach(area => area.Start());
    }

    private HttpReply Answer(HttpCall call)
    {
        if (call.Body.Length > HttpCall.MaxBodySize)
            throw Refusal.TooLarge();

        var gatekeeper = Get<Gatekeeper>();
        if (call.ProcedureId is { } id)
        {
            var procedure = _routes.FindProcedure(id);
            var caller = gatekeeper.Admit(call, procedure.Access, id);
            return HttpReply.Json(Invoke(procedure, new ProcedureCall(caller, call.Origin, call.ProcedurePayload)));
        }

        var (route, values) = _routes.FindRoute(call.Method, call.Path);
        var result = route.Handler(new Request(call, values, gatekeeper.Admit(call, route.Access, route.Pattern)));
        return result as HttpReply ?? HttpReply.Json(result ?? new { });
    }

    private void Answer(SocketCall call)
    {
        if (call.Connection.IsOpen)
            call.Connection.Reply(call.Cid, Attempt(() => Dispatch(call), refusal => refusal.ToSocketError()));
    }

    private object? Dispatch(SocketCall call)
    {
        Get<Gatekeeper>().Admit(call);
        if (call.ProcedureId is not { } id)
            return _routes.FindMessageHandler(call.Kind)(call);

        var procedureCall = new ProcedureCall(call.Session, call.Origin, call.ProcedurePayload);
        return new { rpc = Invoke(_routes.FindProcedure(id), procedureCall) };
    }

    private object Invoke(Procedure procedure, ProcedureCall call)
    {
        Faults.ThrowIfFailing(procedure.Id);
        var result = procedure.Handler(call);
        var envelope = result as Envelope ?? new Envelope(true, result);
        return new { id = procedure.Id, payload = new Payload(Wire.Json(envelope)) };
    }

    private Connection Open(Query query, ISocketPeer peer, string origin)
    {
        var session = Get<Sessions>().Verify(query.Text("token"));
        return new Connection(session, Get<Accounts>().Get(session.UserId).Username, peer, _outbox, Closed)
        {
            IsAuxiliary = query.Flag("status") != true,
            Origin = origin,
        };
    }

    private void Closed(Connection connection)
    {
        if (!Get<Connections>().Remove(connection))
            return;

        connection.IsOpen = false;
        foreach (var react in _routes.Disconnected)
            Attempt(() => react(connection));
    }

    private void Attempt(Action work) => Attempt(Guarded(work), refused: _ => false);

    /// <summary>For work that nobody asked for. There is no one to refuse, so a refusal is a fault too.</summary>
    private static Func<bool> Guarded(Action work) => () =>
    {
        try
        {
            work();
            return true;
        }
        catch (Refusal refusal)
        {
            throw new InvalidOperationException($"The server's own work was refused: {refusal.Message}", refusal);
        }
    };

    /// <summary>A fault in one piece of work is logged and refused; it never stops the server.</summary>
    private T Attempt<T>(Func<T> work, Func<Refusal, T> refused)
    {
        if (_disposed)
            return refused(Refusal.Unavailable());

        try
        {
            return Transact(work);
        }
        catch (Refusal refusal)
        {
            return refused(refusal);
        }
        catch (Exception fault)
        {
            // Timed work fails the same way at every tick until the operator mends its cause.
            if (fault.Message != Faults.Unexpected?.Message)
                _options.Console.WriteLine($"Unexpected fault: {fault}");
            Faults.Record(fault);
            return refused(Refusal.Internal());
        }
    }

    private T Transact<T>(Func<T> work)
    {
        _db.Begin();
        try
        {
            var result = work();
            Commit();
            return result;
        }
        catch (Refusal refusal) when (refusal.KeepsChanges)
        {
            Commit();
            throw;
        }
        catch
        {
            _db.Rollback();
            _outbox.Discard();
            throw;
        }
    }

    private void Commit()
    {
        _db.Commit();
        _outbox.Commit();
    }

    private void Exclusively(Action work) => Exclusively(Returning(work));

    private T Exclusively<T>(Func<T> work)
    {
        lock (_gate)
        {
            try
            {
                return work();
            }
            finally
            {
                if (!_db.InTransaction)
                    _outbox.Deliver();
            }
        }
    }

    private static Func<bool> Returning(Action work) => () =>
    {
        work();
        return true;
    };
}
