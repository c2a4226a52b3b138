using System.Collections.Concurrent;
using Quibz.Backend.Players;

namespace Quibz.Backend;

/// <summary>
/// The backend without a port: it takes a request, a socket message or a tick, one at a time, and runs each in a
/// transaction of its own. Requests that wait together share one commit, and none is answered before it. Until
/// <see cref="Serve"/> gives it a thread of its own, it runs a request on the thread that brings it.
/// </summary>
public sealed class BackendCore : IDisposable
{
    /// <summary>So that the first request of a batch waits for its commit no longer than so many others take.</summary>
    private const int MostInBatch = 64;

    private readonly Lock _gate = new();
    private readonly ConcurrentQueue<Waiting> _waiting = [];
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly ConcurrentQueue<Action> _handedOver = [];
    private readonly SemaphoreSlim _toDeliver = new(0);
    private readonly Routes _routes = new();
    private readonly Outbox _outbox = new();
    private readonly BackendOptions _options;
    private readonly Db _db;
    private readonly Services _services;
    private readonly Func<bool> _dueWork;
    private readonly Func<bool> _restartLargeLog;
    private readonly Throttle _throttle;
    private readonly List<(Job Job, Func<bool> Work)> _jobs = [];
    private bool _disposed;
    private Thread? _server;
    private Thread? _deliverer;
    private volatile bool _serving;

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
        _throttle = (Throttle)_services.Get(typeof(Throttle));
        _restartLargeLog = Returning(_db.RestartLargeLog);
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

    /// <summary>
    /// Answers an HTTP request. Before <see cref="Serve"/>, the task is already complete unless <see cref="Faults"/>
    /// delays it.
    /// </summary>
    public Task<HttpReply> Handle(HttpCall call)
    {
        var reply = new TaskCompletionSource<HttpReply>(
            _serving ? TaskCreationOptions.RunContinuationsAsynchronously : TaskCreationOptions.None);
        Submit(new(
            () => Faults.WhenDue(call.ProcedureId, () =>
            {
                var answer = Attempt(() => Answer(call), HttpReply.Refused);
                _outbox.Reply(() => reply.SetResult(answer));
            }),
            Lost: () => reply.TrySetResult(HttpReply.Refused(Refusal.Internal()))));
        return reply.Task;
    }

    /// <summary>
    /// From now on, a thread of the core's own takes the requests, and those who bring them do not wait; another hands
    /// what they send to the sockets' queues, off the core's turn, and a third copies the database's log into its
    /// file. Dispose stops them.
    /// </summary>
    public void Serve()
    {
        Exclusively(() => _db.CheckpointApart(_options.Console, _options.LargeLog));
        _serving = true;
        _server = new Thread(ServeWaiting) { Name = "Backend core", IsBackground = true };
        _deliverer = new Thread(DeliverHandedOver) { Name = "Backend deliveries", IsBackground = true };
        _server.Start();
        _deliverer.Start();
    }

    /// <summary>Opens a socket for the session that the address carries as its "token".</summary>
    /// <param name="from">The network address that the socket came from; none for a caller in the same process.</param>
    /// <exception cref="Refusal">The session is not valid.</exception>
    public Connection Connect(
        string pathAndQuery, ISocketPeer peer, string origin = HttpCall.Loopback, string? from = null) =>
        Exclusively(() =>
        {
            var connection = Attempt(() => Open(new Query(pathAndQuery), peer, origin, from), refusal => throw refusal);

            // From here on nothing may throw: only the caller who holds the connection can have it forgotten.
            Get<Connections>().Add(connection);
            foreach (var react in _routes.Connected)
                Attempt(() => react(connection));
            return connection;
        });

    public void Receive(Connection connection, ReadOnlyMemory<byte> message) => Receive(connection, message, null);

    /// <param name="handled">Called once the message is answered, or has joined a batch that could not be stored.</param>
    internal void Receive(Connection connection, ReadOnlyMemory<byte> message, Action? handled)
    {
        // Counted on the reader's thread, and refused there: one who floods must not take the core's turns from others.
        var (cid, kind) = SocketCall.Head(message.Span);
        if (Admit(connection, kind) is { } refusal)
        {
            connection.ReplyAtOnce(cid, refusal.ToSocketError());
            handled?.Invoke();
            return;
        }

        // The caller may reuse the memory as soon as this returns, and a served core reads it later.
        var kept = _serving ? message.ToArray() : message;
        Submit(new(
            () =>
            {
                var call = Attempt<SocketCall?>(() => SocketCall.Parse(connection, kept.Span), refusal =>
                {
                    connection.Reply(null, refusal.ToSocketError());
                    return null;
                });
                if (call is not null)
                    Faults.WhenDue(call.ProcedureId, () => Answer(call));
            },
            Lost: () => connection.Close("The server could not store a request."),
            Handled: handled));
    }

    /// <returns>Why the message is refused before the core sees it, if it is.</returns>
    private Refusal? Admit(Connection connection, string? kind)
    {
        try
        {
            var isAllowed = kind is not null && _routes.StreamKinds.Contains(kind)
                ? _throttle.TryTakeStreamed(connection.UserId)
                : _throttle.TryTake(connection.UserId);
            return isAllowed ? null : Throttle.Refused();
        }
        catch (InvalidDataException fault)
        {
            // The limits in server.json are not valid: the operator hears of it, and the caller of a fault.
            _options.Console.WriteLine($"Unexpected fault: {fault.Message}");
            return Refusal.Internal();
        }
    }

    /// <summary>
    /// Tells the backend that the other end has gone, after whatever the socket sent before. Harmless for a socket
    /// that is already closed.
    /// </summary>
    public void Disconnect(Connection connection) => Submit(new(() => Closed(connection)));

    /// <summary>
    /// Does the work that time has made due. Call it many times a second. A tick that comes from within the core's own
    /// turn, as from the timer of a clock that runs its timers when it is read, is left to the next: the due work
    /// would run inside the request that read the clock.
    /// </summary>
    public void Tick()
    {
        if (!_gate.IsHeldByCurrentThread)
            Exclusively(_dueWork);
    }

    /// <summary>Runs work from outside, such as a test's arrangements, as if it were a request.</summary>
    public T Run<T>(Func<T> work) => Exclusively(() => Transact(work));

    public void Run(Action work) => Run(Returning(work));

    /// <summary>
    /// Stops as a killed process would: the sockets drop, and no area hears of it. What waits is refused as the server
    /// having stopped.
    /// </summary>
    public void Dispose()
    {
        if (_server is { } server && _deliverer is { } deliverer && _serving)
        {
            _serving = false;
            _arrived.Release();
            server.Join();
            _toDeliver.Release();
            deliverer.Join();
        }

        Exclusively(() =>
        {
            if (_disposed)
                return;

            _disposed = true;
            foreach (var connection in Get<Connections>().All)
                connection.Close("The server has stopped.");
            Faults.ReleaseAll();
            _db.Dispose();
        });
        RunWaiting();
    }

    private void Submit(Waiting request)
    {
        _waiting.Enqueue(request);
        if (_serving)
            _arrived.Release();
        else
            RunWaiting();
    }

    private void ServeWaiting()
    {
        while (_serving || !_waiting.IsEmpty)
        {
            // Once serving has stopped, a request that comes runs on its caller's thread and wakes nobody: what is
            // still waiting then is run without waiting for a signal, or the stop would wait for this thread for good.
            if (_serving)
                _arrived.Wait();
            while (!_waiting.IsEmpty)
                RunWaiting();
            Exclusively(_restartLargeLog);
        }
    }

    /// <summary>In the order of the commits; a socket's queue takes a push at once, whatever the socket's speed.</summary>
    private void DeliverHandedOver()
    {
        while (_serving || !_handedOver.IsEmpty)
        {
            _toDeliver.Wait();
            while (_handedOver.TryDequeue(out var delivery))
                delivery();
        }
    }

    /// <summary>A socket that closes may be in the midst of a request; what the areas do of it takes a turn.</summary>
    private void Forget(Connection connection)
    {
        if (_serving)
            Submit(new(() => Closed(connection)));
        else
            Closed(connection);
    }

    /// <summary>
    /// Runs what waits, a batch at a time: each request in a part of one transaction of their own, which a refusal
    /// undoes alone, and all of them answered once the whole has committed.
    /// </summary>
    private void RunWaiting()
    {
        List<Waiting> batch = [];
        Exclusively(() =>
        {
            while (batch.Count < MostInBatch && _waiting.TryDequeue(out var request))
                batch.Add(request);
            if (batch is [var only])
                only.Run();
            else if (batch.Count > 1)
                RunTogether(batch);
        });

        foreach (var request in batch)
            request.Handled?.Invoke();
    }

    private void RunTogether(List<Waiting> batch)
    {
        _db.Begin();
        try
        {
            foreach (var request in batch)
            {
                request.Run();
                if (_db.IsLost)
                    throw new InvalidOperationException("SQLite undid the whole of a batch of requests.");
            }

            _db.Commit();
        }
        catch (Exception fault)
        {
            // Nothing of the batch is known to be stored, so nothing of it is answered: each caller hears of a fault.
            _db.Rollback();
            _outbox.Abandon();
            _options.Console.WriteLine($"Unexpected fault: {fault}");
            Faults.Record(fault);
            batch.ForEach(request => request.Lost?.Invoke());
        }
    }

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
            var procedureCall = new ProcedureCall(caller, call.Origin, call.ProcedurePayload) { Address = call.Address };
            return HttpReply.Json(Invoke(procedure, procedureCall));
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

        var procedureCall = new ProcedureCall(call.Session, call.Origin, call.ProcedurePayload)
        {
            Address = call.Connection.Address,
        };
        return new { rpc = Invoke(_routes.FindProcedure(id), procedureCall) };
    }

    private object Invoke(Procedure procedure, ProcedureCall call)
    {
        Faults.ThrowIfFailing(procedure.Id);
        var result = procedure.Handler(call);
        var envelope = result as Envelope ?? new Envelope(true, result);
        return new { id = procedure.Id, payload = new Payload(Wire.Json(envelope)) };
    }

    private Connection Open(Query query, ISocketPeer peer, string origin, string? from)
    {
        var session = Get<Sessions>().Verify(query.Text("token"));
        return new Connection(session, Get<Accounts>().Get(session.UserId).Username, peer, _outbox, Forget)
        {
            IsAuxiliary = query.Flag("status") != true,
            Origin = origin,
            Address = from,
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

    /// <summary>In a batch, the work is a part of the batch's transaction.</summary>
    private T Transact<T>(Func<T> work)
    {
        var isPart = _db.InTransaction;
        if (isPart)
            _db.BeginPart();
        else
            _db.Begin();
        try
        {
            var result = work();
            Keep(isPart);
            return result;
        }
        catch (Refusal refusal) when (refusal.KeepsChanges)
        {
            Keep(isPart);
            throw;
        }
        catch
        {
            if (isPart)
                _db.EndPart(keep: false);
            else
                _db.Rollback();
            _outbox.Discard();
            throw;
        }
    }

    private void Keep(bool isPart)
    {
        if (isPart)
            _db.EndPart(keep: true);
        else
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
                    Deliver();
            }
        }
    }

    private void Deliver()
    {
        if (!_serving)
            _outbox.Deliver();
        else if (_outbox.HandOver(_handedOver))
            _toDeliver.Release();
    }

    private static Func<bool> Returning(Action work) => () =>
    {
        work();
        return true;
    };

    /// <param name="Lost">Tells the caller that its batch could not be stored.</param>
    /// <param name="Handled">Called off the core's turn once the request is done with.</param>
    private sealed record Waiting(Action Run, Action? Lost = null, Action? Handled = null);
}
