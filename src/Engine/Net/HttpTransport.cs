/*
 * Carries out one request and records its outcome on it through Succeed or Fail;
 * HttpRequest.RunAsync calls in here and queues the request for delivery afterwards. RunAsync
 * picks the route by address: file addresses go to ReadFileAsync, http and https through the
 * shared client. Both routes end in CollectAsync for a body kept in memory or CopyToFileAsync for
 * a download, which count bytes for progress as they arrive. One token carries both time-out and
 * abort through the waits. Exceptions not caught here reach the guard in HttpRequest.RunAsync.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Net;

/// <summary>
/// The work of a request off the main thread: local files read directly, everything else through one shared HTTP
/// client, made on first use so that a game that asks for nothing opens nothing.
/// </summary>
internal static class HttpTransport
{
    const string FilePrefix = "file://";
    /// <summary>
    /// 80 KiB, which keeps the buffers below the 85,000 bytes at which .NET puts arrays on the
    /// large object heap.
    /// </summary>
    const int CopyBufferSize = 81920;

    /// <summary>
    /// Requests run concurrently on pool threads; Lazy lets just one of them build the client, and
    /// sharing it reuses connections. The limited connection lifetime lets address changes be
    /// noticed.
    /// </summary>
    static readonly Lazy<HttpClient> Client = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Time-outs come from each request's token. The client's default of 100 seconds would
        // otherwise cut off a request whose TimeoutSeconds is 0.
        Timeout = Timeout.InfiniteTimeSpan,
    });

    public static async Task RunAsync(HttpRequest request, CancellationToken token)
    {
        if (request.Url.StartsWith(FilePrefix, StringComparison.OrdinalIgnoreCase))
        {
            await ReadFileAsync(request, token).ConfigureAwait(false);
            return;
        }
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail(0, $"Malformed URL: '{request.Url}'");
            return;
        }
        try
        {
            using var message = Build(request, uri);
            // Returning once the headers are in lets the body be streamed, so progress can be
            // followed and a download need not fit in memory.
            using var response = await Client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // The body of an error response is not read, so Bytes and Text stay null. TrimEnd
                // removes the blank left when there is no reason phrase.
                request.Fail(status, $"HTTP/{response.Version.Major}.{response.Version.Minor} {status} {response.ReasonPhrase}".TrimEnd());
                return;
            }
            // -1 marks an unknown length, for which Progress stays 0 until done. Decompressed
            // responses end up here too, as the handler drops their length.
            request.SetExpectedLength(response.Content.Headers.ContentLength ?? -1);
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            if (request.DownloadPath is { } path)
            {
                await CopyToFileAsync(request, body, path, token).ConfigureAwait(false);
                request.Succeed(status, null, null);
                return;
            }
            var bytes = await CollectAsync(request, body, token).ConfigureAwait(false);
            request.Succeed(status, bytes, Decode(bytes, response.Content.Headers.ContentType));
        }
        catch (OperationCanceledException)
        {
            // A time-out and an abort both surface as cancellation. Abort sets its flag before
            // cancelling, so the flag tells them apart.
            request.Fail(0, request.WasAborted ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException exception)
        {
            request.Fail(0, exception.Message);
        }
        catch (IOException exception)
        {
            request.Fail(0, exception.Message);
        }
    }

    static HttpRequestMessage Build(HttpRequest request, Uri uri)
    {
        var message = new HttpRequestMessage(request.Method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
        switch (request.BodyKind)
        {
            case HttpBodyKind.Form:
                message.Content = new FormUrlEncodedContent(request.Form!.Fields);
                break;
            // Empty text matches no case, so the message goes out without content.
            case HttpBodyKind.Text when !string.IsNullOrEmpty(request.BodyText):
                {
                    var content = new ByteArrayContent(Encoding.UTF8.GetBytes(request.BodyText));
                    // Skips validation so that the caller's content type is sent as written.
                    content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
                    message.Content = content;
                    break;
                }
        }
        foreach (var (name, value) in request.Headers)
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        return message;
    }

    static async Task ReadFileAsync(HttpRequest request, CancellationToken token)
    {
        var path = LocalPath(request.Url);
        if (!File.Exists(path))
        {
            // The literal name goes first, so a file really called "a%20b" wins over "a b"; the
            // unescaped form is only a fallback.
            var unescaped = Uri.UnescapeDataString(path);
            if (!File.Exists(unescaped))
            {
                request.Fail(0, $"Cannot read file: '{path}' does not exist");
                return;
            }
            path = unescaped;
        }
        try
        {
            await using var stream = PlainFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.Asynchronous, CopyBufferSize);
            request.SetExpectedLength(stream.Length);
            if (request.DownloadPath is { } target)
            {
                await CopyToFileAsync(request, stream, target, token).ConfigureAwait(false);
                // A file read has no HTTP status, hence 0 even on success.
                request.Succeed(0, null, null);
                return;
            }
            var bytes = await CollectAsync(request, stream, token).ConfigureAwait(false);
            request.Succeed(0, bytes, Encoding.UTF8.GetString(bytes));
        }
        catch (OperationCanceledException)
        {
            request.Fail(0, request.WasAborted ? "Request aborted" : "Request timeout");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            request.Fail(0, $"Cannot read file: {exception.Message}");
        }
    }

    /// <summary>The path of a file address as written: "file:///home/a b/x" is "/home/a b/x", "file:///C:/x" is "C:/x".</summary>
    internal static string LocalPath(string url)
    {
        // Relies on the caller having checked the prefix, and cuts by length because its letter
        // case may vary.
        var path = url[FilePrefix.Length..];
        if (path.StartsWith("localhost/", StringComparison.OrdinalIgnoreCase)) path = path["localhost".Length..];
        if (path.Length >= 3 && path[0] == '/' && char.IsAsciiLetter(path[1]) && path[2] == ':') path = path[1..];
        return path;
    }

    static async Task<byte[]> CollectAsync(HttpRequest request, Stream body, CancellationToken token)
    {
        using var memory = new MemoryStream();
        var buffer = new byte[CopyBufferSize];
        int read;
        // A read of 0 bytes means the end of the stream; a short read does not, so only the bytes
        // read are stored and counted.
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            memory.Write(buffer, 0, read);
            request.AddReceived(read);
        }
        return memory.ToArray();
    }

    static async Task CopyToFileAsync(HttpRequest request, Stream body, string path, CancellationToken token)
    {
        // The full path gives even a bare file name a folder, resolved against the current
        // directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Something not a file at the path (a folder, a pipe) is refused before the open, and stays as it is.
        var file = PlainFile.Open(path, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.Asynchronous, CopyBufferSize);
        // The open stands before the try, so a failed open deletes nothing. Once it succeeds,
        // earlier contents are gone and a failed transfer removes the file.
        var complete = false;
        try
        {
            // Closes the file before the finally below runs, since Windows would refuse to delete
            // it while this unshared handle is open.
            await using (file)
            {
                var buffer = new byte[CopyBufferSize];
                int read;
                while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                {
                    await file.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                    request.AddReceived(read);
                }
            }
            // Reached only after the file has closed, so an error in the last flush also counts as
            // incomplete.
            complete = true;
        }
        finally
        {
            if (!complete) TryDelete(path);
        }
    }

    /// <summary>
    /// Swallows these failures so that the exception that ended the transfer still reaches the
    /// caller; a partial file may then remain.
    /// </summary>
    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                // The header may quote the name, as in charset="utf-8". An unknown name throws
                // ArgumentException, and UTF-8 stays in force.
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
            }
        }
        return encoding.GetString(bytes);
    }
}
