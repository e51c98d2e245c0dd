using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// A game server on 127.0.0.1: every post is answered by the handler for its message id (the "protocolVer" header)
/// with the reply it returns, or a 404 when it returns none; every message is recorded with its body.
/// </summary>
internal sealed class LoopbackGameServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<int, string, string?> answer;

    public LoopbackGameServer(Func<int, string, string?> answer)
    {
        this.answer = answer;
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

    /// <summary>The messages in the order they came: id and body.</summary>
    public ConcurrentQueue<(int Id, string Body)> Received { get; } = new();

    public int CountOf(int messageId) => Received.Count(message => message.Id == messageId);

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
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var id = int.TryParse(context.Request.Headers["protocolVer"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
            Received.Enqueue((id, body));
            var response = context.Response;
            if (answer(id, body) is { } reply)
            {
                var bytes = Encoding.UTF8.GetBytes(reply);
                response.StatusCode = 200;
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes);
            }
            else response.StatusCode = 404;
            response.Close();
        }
    }

    public void Dispose() => listener.Close();
}
