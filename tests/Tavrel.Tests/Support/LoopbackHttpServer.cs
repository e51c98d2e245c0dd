/*
 * Serves HTTP on loopback for tests that need a real connection. The constructor starts the
 * listener and a background loop, which takes one request at a time, reads its whole body, calls
 * the handler and writes the reply; closing the listener ends the loop.
 */
using System.Net;
using Tavrel.Testing;

namespace Tavrel.Tests.Support;

/// <summary>An HTTP host on a free port of 127.0.0.1: every request, with its body read, is answered by the handler.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    readonly HttpListener listener;
    readonly Func<HttpListenerRequest, byte[], (int Status, byte[]? Body)> answer;

    public LoopbackHttpServer(Func<HttpListenerRequest, byte[], (int Status, byte[]? Body)> answer)
    {
        // The handler is stored before the loop starts, because the loop may call it at once.
        this.answer = answer;
        listener = LoopbackListener.Start(out var root);
        Root = root;
        _ = Task.Run(Serve);
    }

    public string Root { get; }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Dispose closes the listener during this wait, so these exceptions are the normal
                // way out.
                return;
            }
            using var received = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(received);
            var (status, body) = answer(context.Request, received.ToArray());
            var response = context.Response;
            response.StatusCode = status;
            // A null body sends the status alone.
            if (body is not null)
            {
                response.ContentLength64 = body.Length;
                await response.OutputStream.WriteAsync(body);
            }
            response.Close();
        }
    }

    public void Dispose() => listener.Close();
}
