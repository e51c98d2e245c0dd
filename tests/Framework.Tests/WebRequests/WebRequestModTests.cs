/*
 * Runs the web request and download modules against a loopback HTTP server and checks what they
 * report. Handlers subscribed in the constructor turn each success or failure event into a line in
 * `outcomes`. A test adds a task, calls `RunUntil` to pump frames, ticks and events until enough
 * lines have arrived, and then compares them.
 */
using System.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.Downloads;
using Tavrel.Framework.Events;
using Tavrel.Framework.Tests.Resources;
using Tavrel.Framework.WebRequests;
using Tavrel.Testing;

namespace Tavrel.Framework.Tests.WebRequests;

public sealed class WebRequestModTests : FrameworkTest
{
    readonly LoopbackHost host = new();
    readonly EventMod events;
    readonly WebRequestMod web;
    readonly DownloadMod downloads;
    readonly List<string> outcomes = [];

    public WebRequestModTests()
    {
        events = AddEvents();
        web = Add<WebRequestMod>();
        downloads = Add<DownloadMod>();
        // The body is 7 bytes long, which is where the 7 in the expected outcomes comes from.
        host.Put("build.json", Encoding.UTF8.GetBytes("{\"v\":1}"));
        events.Subscribe(WebRequestMod.SuccessEventArgs.EventId, (_, e) =>
        {
            var args = (WebRequestMod.SuccessEventArgs)e;
            outcomes.Add($"text {args.Text ?? "none"} bytes {args.Bytes?.Length.ToString() ?? "none"}");
        });
        events.Subscribe(WebRequestMod.FailureEventArgs.EventId, (_, e) => outcomes.Add(((WebRequestMod.FailureEventArgs)e).Message!));
        events.Subscribe(DownloadMod.FailureEventArgs.EventId, (_, e) => outcomes.Add(((DownloadMod.FailureEventArgs)e).Message!));
        events.Subscribe(DownloadMod.SuccessEventArgs.EventId, (_, e) => outcomes.Add($"downloaded {((DownloadMod.SuccessEventArgs)e).Length}"));
    }

    protected override void EndTest()
    {
        host.Dispose();
        base.EndTest();
    }

    /// <summary>
    /// Waits for a total, not for further outcomes: a test that has already seen one passes 2 to
    /// wait for the next. Events are ticked after the modules so that what they raised can arrive
    /// in the same round.
    /// </summary>
    void RunUntil(int count)
    {
        Assert.True(Patience.Until(() => outcomes.Count >= count, () =>
        {
            Frames(1);
            downloads.Tick(0f, 0f);
            events.Tick(0f, 0f);
            Thread.Sleep(2);
        }), $"Timed out; so far: {string.Join(", ", outcomes)}");
    }

    /// <summary>
    /// The boolean selects the form of the result, false for text and true for bytes, and the other
    /// one stays null. The first request must finish before the second is added, which fixes the
    /// order of the outcomes.
    /// </summary>
    [Fact]
    public void A_body_comes_back_as_text_or_as_bytes_as_asked()
    {
        web.AddTask(host.Root + "build.json", null, false, null);
        RunUntil(1);
        web.AddTask(host.Root + "build.json", new Engine.Net.HttpForm().Add("GameVersion", "1.0.0"), true, null);
        RunUntil(2);
        Assert.Equal(["text {\"v\":1} bytes none", "text none bytes 7"], outcomes);
    }

    [Fact]
    public void A_failing_request_is_retried_its_budget_and_then_fails_once()
    {
        Assert.Equal(-1, web.AddTask("", null, false, null));
        // The integer 2 is the retry budget, so the last retry is logged as `2/2`.
        web.AddTask(host.Root + "missing", null, false, 2f, 2, null);
        RunUntil(1);
        Assert.Equal($"Unable to request from uri {host.Root}missing, result='HTTP/1.1 404 Not Found'", outcomes[0]);
        Assert.Equal(3, LoggedCount(LogLevel.Warning));
        Assert.True(WasLogged(LogLevel.Warning, $"Web request {host.Root}missing failed with error 'HTTP/1.1 404 Not Found', retrying (2/2)..."));
    }

    /// <summary>
    /// A post body of an unsupported type is not refused by `AddTask`, which still hands out an id.
    /// The failure arrives later as an event, so callers must listen for it.
    /// </summary>
    [Fact]
    public void Post_data_of_an_unknown_kind_ends_the_request_with_a_failure()
    {
        var id = web.AddTask(host.Root + "build.json", 42, false, null);
        Assert.True(id >= 0);
        RunUntil(1);
        Assert.Equal(["The post data is invalid."], outcomes);
        Assert.True(WasLogged(LogLevel.Warning, "The post data is invalid."));
    }

    [Fact]
    public void A_download_without_budget_fails_at_the_first_error_and_a_good_one_reports_its_length()
    {
        // A unique folder that the test does not create, so a successful download has to create
        // the missing directories itself.
        var folder = Path.Combine(Path.GetTempPath(), "tavrel-downloads-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(-1, downloads.AddTask("", host.Root + "build.json", null));
            downloads.AddTask(Path.Combine(folder, "a", "missing"), host.Root + "missing", 0, null);
            RunUntil(1);
            Assert.Equal($"Unable to download from url {host.Root}missing, result='HTTP/1.1 404 Not Found'", outcomes[0]);
            Assert.Equal(1, LoggedCount(LogLevel.Warning));

            downloads.AddTask(Path.Combine(folder, "b", "build.json"), host.Root + "build.json", null);
            RunUntil(2);
            Assert.Equal("downloaded 7", outcomes[1]);
            Assert.Equal("{\"v\":1}", File.ReadAllText(Path.Combine(folder, "b", "build.json")));
        }
        finally
        {
            // The folder exists only if a download got as far as creating it.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A space becomes `%20` and not a plus sign, and a character outside ASCII is escaped per
    /// UTF-8 byte, so `é` yields two escapes.
    /// </summary>
    [Theory]
    [InlineData("AZaz09-_.!~*'()", "AZaz09-_.!~*'()")]
    [InlineData("a b", "a%20b")]
    [InlineData("é", "%C3%A9")]
    [InlineData("a&b=c", "a%26b%3Dc")]
    public void Escaping_keeps_the_unreserved_marks(string text, string escaped)
    {
        Assert.Equal(escaped, WebUtility.EscapeString(text));
        Assert.Equal(text, WebUtility.UnEscapeString(escaped));
    }
}
