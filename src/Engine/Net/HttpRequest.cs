using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Net;

/// <summary>
/// One HTTP exchange: a GET (also of a "file:///" address, taken literally, spaces and all), a form post or a text
/// post, with ordered headers and a time-out in whole seconds; optionally straight into a file, with progress. It
/// runs off the main thread and completes on it, in a later frame, with exactly one call of its callback, also when
/// it failed (an error status, a time-out, a malformed address). Nothing is sent until <see cref="Send"/>; starting
/// never throws. A routine can wait for it.
/// </summary>
public sealed partial class HttpRequest : IWaitable
{
    /// <summary>The content type of a JSON post.</summary>
    public const string JsonContentType = "application/json; charset=utf-8";

    readonly List<KeyValuePair<string, string>> headers = [];
    Action<HttpRequest>? completed;
    CancellationTokenSource? cancellation;
    int sentFrame = -1;
    int sentGeneration;
    long receivedBytes;
    long expectedBytes = -1;
    volatile bool aborted;

    HttpRequest(string url, string method, HttpBodyKind bodyKind)
    {
        Url = url ?? "";
        Method = method;
        BodyKind = bodyKind;
    }

    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    public HttpBodyKind BodyKind { get; }

    public HttpForm? Form { get; private init; }

    /// <summary>The text of a text post; empty sends no body and no content type.</summary>
    public string? BodyText { get; private init; }

    public string? ContentType { get; private init; }

    /// <summary>Where the body goes instead of memory, for downloads.</summary>
    public string? DownloadPath { get; private init; }

    /// <summary>Seconds an attempt may take, whole; 0 waits as long as it takes.</summary>
    public int TimeoutSeconds { get; set; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>True once the completion has been delivered on the main thread.</summary>
    public bool IsDone { get; private set; }

    public bool IsSent => sentFrame >= 0;

    /// <summary>Null on success; otherwise what went wrong, such as "HTTP/1.1 404 Not Found" or "Request timeout".</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status, 0 when none arrived (a file read, a network failure).</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body received, for requests not written to a file.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The body as text, decoded by the response's character set (UTF-8 when it names none).</summary>
    public string? Text { get; private set; }

    /// <summary>Bytes of the body received so far; safe to read while the request runs.</summary>
    public ulong ReceivedBytes => (ulong)Interlocked.Read(ref receivedBytes);

    /// <summary>0 to 1 while the body arrives; 0 while its length is unknown, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            var expected = Interlocked.Read(ref expectedBytes);
            return expected > 0 ? System.Math.Clamp((float)Interlocked.Read(ref receivedBytes) / expected, 0f, 1f) : 0f;
        }
    }

    public bool Succeeded => IsDone && Error is null;

    public static HttpRequest Get(string url) => new(url, "GET", HttpBodyKind.None);

    /// <summary>A GET whose body is written straight to <paramref name="path"/>; a failed transfer removes the file.</summary>
    public static HttpRequest Download(string url, string path) => new(url, "GET", HttpBodyKind.None) { DownloadPath = path };

    public static HttpRequest PostForm(string url, HttpForm form) =>
        new(url, "POST", HttpBodyKind.Form) { Form = form ?? throw new ArgumentNullException(nameof(form)) };

    /// <summary>A POST of text; an empty or absent text sends no body and no content type.</summary>
    public static HttpRequest PostText(string url, string? text, string contentType = JsonContentType) =>
        new(url, "POST", HttpBodyKind.Text) { BodyText = text ?? "", ContentType = contentType };

    /// <summary>Adds a request header; headers go out in the order added.</summary>
    public HttpRequest SetHeader(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IsSent) throw new InvalidOperationException("Headers are set before sending.");
        headers.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    /// <summary>Starts the exchange; <paramref name="onCompleted"/> runs once on the main thread in a later frame.</summary>
    public HttpRequest Send(Action<HttpRequest>? onCompleted = null)
    {
        if (IsSent) throw new InvalidOperationException("A request is sent once.");
        completed = onCompleted;
        sentFrame = FrameTime.FrameCount;
        sentGeneration = generation;
        cancellation = new CancellationTokenSource();
        if (TimeoutSeconds > 0) cancellation.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        Install();
        Interlocked.Increment(ref running);
        Interlocked.Increment(ref transfers);
        Undelivered.Add(this);
        _ = Task.Run(RunAsync);
        return this;
    }

    /// <summary>Gives up on a running request; it still completes once, with the error "Request aborted".</summary>
    public void Abort()
    {
        aborted = true;
        try
        {
            cancellation?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    async Task RunAsync()
    {
        try
        {
            await HttpTransport.RunAsync(this, cancellation!.Token).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            // The transport reports failures itself; this is the last guard so that every request completes.
            Fail(0, $"Request failed: {exception.Message}");
        }
        finally
        {
            Finished.Enqueue(this);
            Interlocked.Decrement(ref transfers);
        }
    }

    internal CancellationToken Token => cancellation!.Token;

    internal bool WasAborted => aborted;

    internal void SetExpectedLength(long length) => Interlocked.Exchange(ref expectedBytes, length);

    internal void AddReceived(long count) => Interlocked.Add(ref receivedBytes, count);

    internal void Succeed(long status, byte[]? bytes, string? text)
    {
        ResponseCode = status;
        Bytes = bytes;
        Text = text;
        Error = null;
    }

    internal void Fail(long status, string error)
    {
        ResponseCode = status;
        Error = error;
    }

    void Complete()
    {
        IsDone = true;
        Undelivered.Remove(this);
        cancellation?.Dispose();
        Interlocked.Decrement(ref running);
        var callback = completed;
        completed = null;
        if (callback is null) return;
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, $"Completion of {Method} {Url}");
        }
    }

    public override string ToString() => $"{Method} {Url}";
}
