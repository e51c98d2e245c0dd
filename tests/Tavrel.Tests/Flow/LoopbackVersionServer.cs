/*
 * Answers each request from an in-memory map of files, with 200 and the stored bytes or with 404
 * and no body.
 */
using System.Collections.Concurrent;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

/// <summary>A version and resource host on 127.0.0.1: serves files by path and records every path asked for.</summary>
internal sealed class LoopbackVersionServer : IDisposable
{
    const int Found = 200, NotFound = 404;

    readonly ConcurrentDictionary<string, byte[]> files = new();
    readonly LoopbackHttpServer server;

    public LoopbackVersionServer() => server = new LoopbackHttpServer((request, _) =>
    {
        // Keys carry no leading slash: a request for /a/b.txt finds what Put stored as a/b.txt. A
        // query string is not part of the key.
        var path = request.Url!.AbsolutePath.TrimStart('/');
        Requested.Enqueue(path);
        return files.TryGetValue(path, out var body) ? (Found, body) : (NotFound, null);
    });

    public string Root => server.Root;

    public ConcurrentQueue<string> Requested { get; } = new();

    public void Put(string path, byte[] bytes) => files[path] = bytes;

    public void Dispose() => server.Dispose();
}
