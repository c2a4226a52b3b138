using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Quibz.Backend.Content;

namespace Quibz.Backend.Hosting;

/// <summary>
/// Carries requests to the core. Each is read in full first, so a slow sender keeps nobody waiting. The data folder
/// and the content host's files need no core: they are answered at once, also while the core opens, which the rest
/// waits for.
/// </summary>
internal sealed class HttpShell : IHttpApplication<HttpContext>
{
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(15);

    private readonly Task<BackendCore> _core;
    private readonly string _dataFolder;
    private readonly Routes _files;
    private readonly TextWriter _console;
    private readonly WebSocketMiddleware _pipeline;

    /// <param name="core">Fails if the core cannot open, and so does every request that waits for it.</param>
    public HttpShell(Task<BackendCore> core, BackendOptions options)
    {
        (_core, _dataFolder, _files) = (core, Path.GetFullPath(options.DataFolder), ContentArea.Alone(options));
        _console = options.Console;
        var sockets = new WebSocketOptions { KeepAliveInterval = PingInterval, KeepAliveTimeout = PingInterval };
        _pipeline = new WebSocketMiddleware(Serve, Options.Create(sockets), NullLoggerFactory.Instance);
    }

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public Task ProcessRequestAsync(HttpContext context) => _pipeline.Invoke(context);

    public void DisposeContext(HttpContext context, Exception? exception) { }

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var origin = $"{request.Scheme}://{request.Host}";
        try
        {
            if (request.Path == "/ws" && context.WebSockets.IsWebSocketRequest)
            {
                if (await Core(context) is { } core)
                    await new WebSocketPeer(core).Serve(context, target, origin);
                return;
            }

            // Only this machine's games may learn where the data lies: they take over a backend on the same folder.
            if (request.Path == BackendHost.DataFolderPath && HttpMethods.IsGet(request.Method) && !IsRemote(context))
            {
                await Write(context, new(200, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(_dataFolder)));
                return;
            }

            var call = new HttpCall(request.Method, target, request.Headers.Authorization, await ReadBody(request))
            {
                ContentType = request.ContentType,
                ApiKey = request.Headers["x-api-key"],
                Languages = request.Headers.AcceptLanguage,
                Origin = origin,
                IsRemote = IsRemote(context),
                Address = context.Connection.RemoteIpAddress?.ToString(),
            };
            if (_files.TryFindRoute(call.Method, call.Path) is var (route, values))
                await Write(context, ServeFile(route, new Request(call, values, session: null)));
            else if (await Core(context) is { } core)
                await Write(context, await core.Handle(call));
        }
        catch (Refusal refusal)
        {
            await Write(context, HttpReply.Refused(refusal));
        }
    }

    /// <summary>A file that cannot be read is the backend's fault, and the console hears of it.</summary>
    private HttpReply ServeFile(Route route, Request request)
    {
        try
        {
            return (HttpReply)route.Handler(request)!;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"Unexpected fault: {error}");
            return HttpReply.Refused(Refusal.Internal());
        }
    }

    /// <summary>
    /// Null when the core could not open, and the connection is cut as if nobody had listened, so that a caller who
    /// may send again does so once a backend answers.
    /// </summary>
    private async Task<BackendCore?> Core(HttpContext context)
    {
        try
        {
            return await _core;
        }
        catch (Exception) when (_core.IsFaulted)
        {
            context.Abort();
            return null;
        }
    }

    private static bool IsRemote(HttpContext context) =>
        (context.Connection.RemoteIpAddress is { } address && !IPAddress.IsLoopback(address))
        || context.Request.Headers.ContainsKey("X-Forwarded-For")
        || context.Request.Headers.ContainsKey("Forwarded");

    private static async Task<byte[]> ReadBody(HttpRequest request)
    {
        try
        {
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body);
            return body.ToArray();
        }
        catch (BadHttpRequestException error)
        {
            throw new Refusal(error.StatusCode, error.Message);
        }
    }

    private static async Task Write(HttpContext context, HttpReply reply)
    {
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.ContentLength = reply.Body.Length;
        if (!HttpMethods.IsHead(context.Request.Method))
            await context.Response.Body.WriteAsync(reply.Body);
    }
}
