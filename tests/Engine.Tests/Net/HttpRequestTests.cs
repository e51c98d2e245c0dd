/*
 * Sends requests to a LoopbackServer or to file addresses and checks the result, the error text
 * and the moment of the callback. Run is the common path: it sends, steps the engine until the
 * request is done, and returns how often and in which frame the callback came. Frames must be
 * stepped for a request to complete, so a test that only waited would hang until its patience ran
 * out.
 */
using Tavrel.Engine.Net;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tests.Storage;
using Tavrel.Engine.Time;
using Tavrel.Testing;

namespace Tavrel.Engine.Tests.Net;

public sealed class HttpRequestTests : EngineTest
{
    /// <summary>Sends the request and steps frames until it completes; returns the callbacks seen and the frame they came in.</summary>
    static (int Calls, int SentFrame, int CompletedFrame) Run(HttpRequest request)
    {
        var calls = 0;
        var completedFrame = -1;
        var sentFrame = FrameTime.FrameCount;
        request.Send(done =>
        {
            calls++;
            completedFrame = FrameTime.FrameCount;
            Assert.Same(request, done);
        });
        // Send must return before the callback runs, even for an address that cannot work, so
        // callers can finish their own set-up first.
        Assert.Equal(0, calls);
        Patience.Until(() => request.IsDone, Step);
        // The extra frames give a wrongly repeated callback the chance to show up in the count.
        Frames(3);
        return (calls, sentFrame, completedFrame);
    }

    [Fact]
    public void AGetCompletesOnceInALaterFrameWithTheBodyAndTheHeadersInOrder()
    {
        using var server = new LoopbackServer((_, _) => (200, "hello", 0));
        var request = HttpRequest.Get(server.Address + "version?id=1")
            .SetHeader("gameId", "1018").SetHeader("userId", "device").SetHeader("version", "1.0.0")
            .SetHeader("protocolVer", "1004").SetHeader("platform", "android");
        var (calls, sent, completed) = Run(request);

        Assert.Equal(1, calls);
        Assert.True(completed > sent);
        Assert.Null(request.Error);
        Assert.Equal((200L, "hello"), (request.ResponseCode, request.Text));
        Assert.Equal(1f, request.Progress);
        var received = Assert.Single(server.Requests);
        // The client adds headers of its own, such as Host, so only the five set here are kept
        // before their order is compared.
        var names = received.Headers.ConvertAll(h => h.Name).FindAll(n => n is "gameId" or "userId" or "version" or "protocolVer" or "platform");
        Assert.Equal(["gameId", "userId", "version", "protocolVer", "platform"], names);
    }

    [Fact]
    public void FormAndTextPostsSendTheirBodiesAndAnEmptyTextSendsNoContentType()
    {
        using var server = new LoopbackServer((_, body) => (200, body, 0));
        // The last value holds a space and an ampersand, which must arrive as + and %26; a bare
        // ampersand would split the field in two.
        var form = new HttpForm().Add("GameVersion", "1.0.0").Add("Platform", "android").Add("Note", "two words & more");
        Run(HttpRequest.PostForm(server.Address, form));
        Run(HttpRequest.PostText(server.Address, """{"code":0}"""));
        Run(HttpRequest.PostText(server.Address, ""));

        // Each Run waits for its request to finish before the next is sent, so the queue is in
        // sending order.
        var requests = server.Requests.ToArray();
        Assert.Equal(("POST", "application/x-www-form-urlencoded", "GameVersion=1.0.0&Platform=android&Note=two+words+%26+more"),
            (requests[0].Method, requests[0].ContentType, requests[0].Body));
        Assert.Equal((HttpRequest.JsonContentType, """{"code":0}"""), (requests[1].ContentType, requests[1].Body));
        Assert.Equal(("POST", null, ""), (requests[2].Method, requests[2].ContentType, requests[2].Body));
    }

    [Fact]
    public void AnErrorStatusIsReportedAsErrorText()
    {
        using var server = new LoopbackServer((_, _) => (404, "missing", 0));
        var request = HttpRequest.Get(server.Address + "nothing");
        Assert.Equal(1, Run(request).Calls);
        // The error is the status line and not the body "missing"; the request still completes
        // once, with its response code set.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal(404L, request.ResponseCode);
        Assert.False(request.Succeeded);
    }

    /// <summary>
    /// One engine frame and a short sleep, which gives the transfer real time to progress between
    /// frames.
    /// </summary>
    static void Step()
    {
        Runtime.Step();
        Thread.Sleep(2);
    }

    // The server would answer long after the time-out, however late a busy machine lets the time-out fire; a time-out
    // taken as milliseconds ends at once, and one taken as minutes runs past the upper bound.
    [Fact]
    public void ATimeOutInWholeSecondsEndsASlowRequest()
    {
        using var server = new LoopbackServer((_, _) => (200, "late", 100_000));
        var request = HttpRequest.Get(server.Address);
        request.TimeoutSeconds = 1;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal(1, Run(request).Calls);
        Assert.Equal("Request timeout", request.Error);
        // The lower bound lies a little under one second to leave room for timer inaccuracy.
        Assert.InRange(watch.ElapsedMilliseconds, 900, 30_000);
    }

    // A restart gives up what the old game asked for: no transfer lingers, and no old callback runs in the new game.
    [Fact]
    public void AResetAbortsTheRequestsStillRunningAndTheirAnswersAreNeverHeard()
    {
        // The answer is held back for a minute, so both requests are certain to be running when
        // the reset comes.
        using var server = new LoopbackServer((_, _) => (200, "never", 60_000));
        var calls = 0;
        HttpRequest.Get(server.Address).Send(_ => calls++);
        HttpRequest.Get(server.Address).Send(_ => calls++);
        Assert.Equal(2, HttpRequest.TransferCount);

        Runtime.Reset();
        // The transfers may take some frames to wind down after the reset, so the count is awaited
        // and not checked at once.
        Patience.Until(() => HttpRequest.TransferCount == 0, Step);
        Frames(3);

        Assert.Equal(0, HttpRequest.TransferCount);
        Assert.Equal(0, HttpRequest.RunningCount);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AFileAddressIsReadLiterallySpacesIncluded()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "My Game Data", "version list.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3, 250]);

        // The path is appended as it is, without escaping, so the spaces must not be taken for a
        // malformed address.
        var request = HttpRequest.Get("file://" + path);
        Assert.Equal(1, Run(request).Calls);
        Assert.Null(request.Error);
        Assert.Equal(new byte[] { 1, 2, 3, 250 }, request.Bytes);

        // The folder "copies" does not exist yet, so the download has to create it.
        var copy = Path.Combine(folder.Path, "copies", "v.dat");
        var download = HttpRequest.Download("file://" + path, copy);
        Run(download);
        Assert.Equal(4UL, download.ReceivedBytes);
        Assert.Equal(new byte[] { 1, 2, 3, 250 }, File.ReadAllBytes(copy));
    }

    /// <summary>
    /// An unusable address is reported like a network failure, through Error and a callback in a
    /// later frame, so callers need only one way to handle errors.
    /// </summary>
    [Theory]
    [InlineData("Unknownversion.c2412435.dat")]
    [InlineData("")]
    [InlineData("http//missing-colon")]
    [InlineData("file:///no/such/folder/version.dat")]
    public void AMalformedOrMissingAddressFailsLaterAndNeverThrows(string url)
    {
        var request = HttpRequest.Get(url);
        var (calls, sent, completed) = Run(request);
        Assert.Equal(1, calls);
        Assert.True(completed > sent);
        Assert.NotNull(request.Error);
    }
}
