/*
 * Runs an HTTP listener on loopback that plays the game server for the tests. ServeAsync accepts
 * requests and hands each to Answer on its own task; Answer records the message, picks a failure,
 * a scripted text or the normal reply from Handle, and sends it after any delay. Handle reads and
 * changes Record under a lock, so overlapping requests cannot mix their changes. Tests steer it
 * through the properties and FailNext, then inspect Messages and Record. Dispose ends the accept
 * loop and cuts delays short.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Storage;
using Tavrel.Testing;

namespace Tavrel.Tests.Data.Player.Server;

/// <summary>
/// A small game server on 127.0.0.1 that speaks messages 1001 to 1008: it keeps one player record, applies
/// uploads and change batches to it, and remembers every message in arrival order. A test can make it drop the
/// next answers (HTTP 503) or answer with a text of its choosing.
/// </summary>
internal sealed class LoopbackGameServer : IDisposable
{
    readonly HttpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly object gate = new();
    /// <summary>
    /// Messages still to be failed. Each message lowers it by one, so it goes below zero in normal
    /// running; only a result of 0 or more means failure.
    /// </summary>
    int failNext;

    public LoopbackGameServer()
    {
        listener = LoopbackListener.Start(out var root);
        Address = root.TrimEnd('/');
        // The loop runs in the background, so the constructor returns with the address ready for
        // use.
        _ = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>The server's copy; null while it holds no record of the player.</summary>
    public PlayerAllServerData? Record { get; set; }

    /// <summary>
    /// Written into the record when it is fetched, not when it is uploaded; an upload keeps the
    /// time the device sent.
    /// </summary>
    public long ServerTime { get; set; } = 1_800_000_000_000;

    /// <summary>When set, the answer to every message of that id (instead of the normal one).</summary>
    public ConcurrentDictionary<int, string> Scripted { get; } = new();

    /// <summary>
    /// A message is added before its answer is chosen or delayed, so failed and held back messages
    /// are found here too.
    /// </summary>
    public ConcurrentQueue<Received> Messages { get; } = new();

    /// <summary>How long every answer is held back, in milliseconds.</summary>
    public int DelayMs { get; set; }

    public List<Received> Of(int messageId) => [.. Messages.Where(m => m.MessageId == messageId)];

    /// <summary>The next <paramref name="count"/> messages are received but answered with 503.</summary>
    public void FailNext(int count) => Interlocked.Exchange(ref failNext, count);

    async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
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
            // Not awaited, so an answer held back by DelayMs does not keep other requests from
            // being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    void Answer(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = reader.ReadToEnd();
            var headers = new List<(string, string)>();
            foreach (var name in context.Request.Headers.AllKeys) headers.Add((name!, context.Request.Headers[name]!));
            // The message id travels in the protocolVer header, not in the URL or body. Without a
            // readable number it becomes -1, which Handle answers like other ids it has no case
            // for.
            var id = int.TryParse(context.Request.Headers["protocolVer"], out var parsed) ? parsed : -1;
            var received = new Received(id, headers, context.Request.ContentType, body);
            Messages.Enqueue(received);
            var status = 200;
            string answer;
            // After FailNext(2) the results are 1, 0 and -1: two messages fail and the third is
            // answered. A failed message skips Handle, so Record stays as it was.
            if (Interlocked.Decrement(ref failNext) >= 0)
            {
                status = 503;
                answer = "";
            }
            else if (Scripted.TryGetValue(id, out var scripted)) answer = scripted;
            else lock (gate) answer = Handle(id, body);
            // Waits on the stop signal instead of sleeping, so Dispose can end a long delay early.
            // Record has already been changed by this point.
            if (DelayMs > 0) stop.Token.WaitHandle.WaitOne(DelayMs);
            var bytes = Encoding.UTF8.GetBytes(answer);
            context.Response.StatusCode = status;
            context.Response.OutputStream.Write(bytes);
            // Sending fails when the client has given up or the listener is closed. Nobody is left
            // to receive the answer, so the catch below drops it.
            context.Response.Close();
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    string Handle(int id, string body)
    {
        switch (id)
        {
            case NetMessageId.GET_ALLPLAYERDATA:
                // Code -1 with empty data tells the device that no record exists, which is a
                // readable reply and not a failed exchange.
                if (Record is null) return Reply(-1, "");
                Record.serverTime = ServerTime;
                // The record is written to JSON and then placed as a string in the data field of
                // the reply, so it is encoded twice.
                return Reply(0, RecordJson.Write(Record));
            case NetMessageId.POST_ALLPLAYERDATA:
                Record = RecordJson.Read<PlayerAllServerData>(body);
                return Reply(0, "");
            case NetMessageId.POST_PLAYERCHANGEDATA:
                ApplyCounts(body);
                return Reply(0, "");
            default:
                return Reply(0, "");
        }
    }

    void ApplyCounts(string body)
    {
        // A batch may arrive before a full upload; it then starts an empty record.
        Record ??= new PlayerAllServerData();
        var batch = RecordJson.Read<CountBatch>(body);
        foreach (var item in batch.synDataList)
        {
            // Only goods entries change the record. Other kinds are acknowledged but not stored.
            if (item.type != Tavrel.Data.Player.Sync.SynDataType.GOODS) continue;
            var entry = Record.assertDataList.Find(g => g.goodsId == item.goodsId);
            if (entry is null) Record.assertDataList.Add(entry = new PlayerServerGoodsData { goodsId = item.goodsId });
            // resultNum is the total after the change, not the difference. Entries of 10 and then
            // 15 leave 15, and applying a batch twice does no harm.
            entry.num = item.resultNum;
        }
    }

    static string Reply(int code, string data) =>
        RecordJson.Write(new NetMessageResultData { code = code, data = data, message = code == 0 ? "ok" : "no record" });

    public void Dispose()
    {
        // Cancel comes before Close so that the accept loop sees the stop when its pending call
        // throws.
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    internal sealed record Received(int MessageId, List<(string Name, string Value)> Headers, string? ContentType, string Body);

    sealed class CountBatch
    {
        /// <summary>
        /// The name must equal the key in the batch's JSON, since the body is read straight into
        /// this field.
        /// </summary>
        public List<Tavrel.Data.Player.Sync.SynChangeGoodsDataItem> synDataList = [];
    }
}
