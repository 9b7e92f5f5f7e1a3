/*
 * Gives the HTTP tests a real endpoint to talk to. The constructor binds a port and starts the
 * accept loop, which passes each context to an answering task; that task first queues what was
 * received and then runs the handler stored for the path. Handlers sit in a plain dictionary, so a
 * test adds its routes before it sends requests. Disposal cancels a shared token and closes the
 * listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pictello.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port. Every request is recorded and answered by the
/// route of its path, each on its own task, so requests may overlap.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> _routes = new();
    /// <summary>
    /// Cancelled on disposal; it also cuts short a text route that is still in its delay.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer()
    {
        // A listener prefix needs a definite port number, so one is picked first.
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Answers <paramref name="path"/> with <paramref name="body"/> after <paramref name="delayMs"/>.</summary>
    public LocalHttpServer Route(string path, string body, int delayMs = 0, HttpStatusCode status = HttpStatusCode.OK)
        => Route(path, async response =>
        {
            await Task.Delay(delayMs, _stop.Token);
            response.StatusCode = (int)status;
            var bytes = Encoding.UTF8.GetBytes(body);
            // The length counts bytes, not characters: "é" is one character but two bytes.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes, _stop.Token);
        });

    public LocalHttpServer Route(string path, Func<HttpListenerResponse, Task> answer)
    {
        _routes[path] = answer;
        return this;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Port 0 let the system choose; the real number can be read only while the probe is bound.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending call throw, which is how the loop
                // normally ends.
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        // The request is recorded before its route runs, so it is in the queue by the time the
        // client has an answer.
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
        {
            Requests.Enqueue(new ReceivedRequest(request.HttpMethod, request.Url!.AbsolutePath, request.ContentType, request.Headers["Cookie"], await reader.ReadToEndAsync()));
        }

        try
        {
            if (_routes.TryGetValue(request.Url.AbsolutePath, out var answer))
            {
                await answer(context.Response);
            }
            else
            {
                context.Response.StatusCode = (int)HttpStatusCode.NotFound;
            }

            // Ends the response for handlers and the 404 alike, so a handler need not close it.
            context.Response.Close();
        }
        catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The test is over or the client went away.
        }
    }

    public sealed record ReceivedRequest(string Method, string Path, string? ContentType, string? Cookie, string Body);
}
