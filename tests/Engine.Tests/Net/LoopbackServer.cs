/*
 * Answers HTTP requests on the local machine from background tasks for the length of one test. The
 * constructor starts the listener and the accept loop; ServeAsync hands each request to its own
 * AnswerAsync, which records it, asks the handler for an answer and sends that after the delay.
 * Dispose ends the loop and any waiting answers through the shared cancellation source.
 */
using System.Collections.Concurrent;
using System.Net;
using Tavrel.Testing;

namespace Tavrel.Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 for one test: answers by a handler and remembers what it was sent.</summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener;
    readonly Func<HttpListenerRequest, string, (int Status, string Body, int DelayMs)> handler;
    readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<HttpListenerRequest, string, (int Status, string Body, int DelayMs)> handler)
    {
        this.handler = handler;
        listener = LoopbackListener.Start(out var root);
        Address = root;
        _ = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>Each request as it arrived: method, header names and values in order, content type and body.</summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending accept throw; once a stop was asked for,
            // whatever it throws is the normal way out.
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a delayed answer does not hold up the next request.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream);
        var body = await reader.ReadToEndAsync();
        var headers = new List<(string, string)>();
        foreach (var name in request.Headers.AllKeys) headers.Add((name!, request.Headers[name]!));
        // Recorded before the delay, so a test can see a request whose answer is still held back.
        Requests.Enqueue(new Received(request.HttpMethod, headers, request.ContentType, body));
        var (status, answer, delay) = handler(request, body);
        // A client may give up, or the server may close, while an answer waits, so those
        // exceptions simply end it.
        try
        {
            if (delay > 0) await Task.Delay(delay, stop.Token);
            context.Response.StatusCode = status;
            var bytes = System.Text.Encoding.UTF8.GetBytes(answer);
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception exception) when (exception is OperationCanceledException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        // Cancelling first lets the accept loop recognise the exception from Close as a stop.
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    internal sealed record Received(string Method, List<(string Name, string Value)> Headers, string? ContentType, string Body);
}
