using System.Collections.Concurrent;
using System.Net;
using Tavrel.Testing;

namespace Tavrel.Framework.Tests.Resources;

/// <summary>
/// A resource host on 127.0.0.1: serves files by path, and for a path can first cut the connection mid-body or send
/// other bytes, one reply per request in the order queued.
/// </summary>
internal sealed class LoopbackHost : IDisposable
{
    readonly HttpListener listener;
    readonly ConcurrentDictionary<string, byte[]> files = new();
    readonly ConcurrentDictionary<string, ConcurrentQueue<Func<byte[], byte[]?>>> replies = new();
    readonly Task serving;

    public LoopbackHost()
    {
        listener = LoopbackListener.Start(out var root);
        Root = root;
        serving = Task.Run(Serve);
    }

    public string Root { get; }

    public ConcurrentQueue<string> Requested { get; } = new();

    public void Put(string path, byte[] bytes) => files[path] = bytes;

    /// <summary>The next request of the path is cut after half of the body.</summary>
    public void CutNext(string path) => Queue(path, _ => null);

    /// <summary>The next request of the path gets these bytes instead of the file.</summary>
    public void ReplaceNext(string path, byte[] bytes) => Queue(path, _ => bytes);

    void Queue(string path, Func<byte[], byte[]?> reply) => replies.GetOrAdd(path, _ => new()).Enqueue(reply);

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
                return;
            }
            var path = context.Request.Url!.AbsolutePath.TrimStart('/');
            Requested.Enqueue(path);
            var response = context.Response;
            if (!files.TryGetValue(path, out var body))
            {
                response.StatusCode = 404;
                response.Close();
                continue;
            }
            if (replies.TryGetValue(path, out var queue) && queue.TryDequeue(out var reply))
            {
                var replaced = reply(body);
                if (replaced is null)
                {
                    response.ContentLength64 = body.Length;
                    await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
                    await response.OutputStream.FlushAsync();
                    response.Abort();
                    continue;
                }
                body = replaced;
            }
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
            response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
