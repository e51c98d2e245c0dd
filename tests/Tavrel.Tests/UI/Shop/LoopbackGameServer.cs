using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.UI.Shop;

/// <summary>
/// A game server on 127.0.0.1: every post is answered by the handler for its message id (the "protocolVer" header)
/// with the reply it returns, or a 404 when it returns none; every message is recorded with its body.
/// </summary>
internal sealed class LoopbackGameServer : IDisposable
{
    const int Answered = 200, NotFound = 404;

    readonly LoopbackHttpServer server;

    public LoopbackGameServer(Func<int, string, string?> answer) => server = new LoopbackHttpServer((request, bytes) =>
    {
        var id = int.TryParse(request.Headers["protocolVer"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
        var body = Encoding.UTF8.GetString(bytes);
        Received.Enqueue((id, body));
        return answer(id, body) is { } reply ? (Answered, Encoding.UTF8.GetBytes(reply)) : (NotFound, null);
    });

    public string Root => server.Root;

    /// <summary>The messages in the order they came: id and body.</summary>
    public ConcurrentQueue<(int Id, string Body)> Received { get; } = new();

    public int CountOf(int messageId) => Received.Count(message => message.Id == messageId);

    public void Dispose() => server.Dispose();
}
