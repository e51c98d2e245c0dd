using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tavrel.Tests.Flow;

/// <summary>A version and resource host on 127.0.0.1: serves files by path and records every path asked for.</summary>
internal sealed class LoopbackVersionServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, byte[]> files = new();

    public LoopbackVersionServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Root);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Root { get; }

    public ConcurrentQueue<string> Requested { get; } = new();

    public void Put(string path, byte[] bytes) => files[path] = bytes;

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
            if (files.TryGetValue(path, out var body))
            {
                response.StatusCode = 200;
                response.ContentLength64 = body.Length;
                await response.OutputStream.WriteAsync(body);
            }
            else response.StatusCode = 404;
            response.Close();
        }
    }

    public void Dispose() => listener.Close();
}
