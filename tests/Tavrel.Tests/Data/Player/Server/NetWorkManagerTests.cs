/*
 * Tests single message exchanges between NetWorkManager and the loopback server: what is sent,
 * which handler runs, and whether the pooled message comes back. The constructor points the game
 * server settings at the server, and Exchange sends one message and waits until the handlers have
 * run. Tests that need a bad, late or missing answer set up the server or settings before sending.
 */
using Tavrel.Core.Pools;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Data.Player.Server;

public sealed class NetWorkManagerTests : PlayerRecordTest
{
    readonly LoopbackGameServer server = new();

    public NetWorkManagerTests()
    {
        // ApplySettings must follow these assignments, as the test without an address shows by
        // calling it again after its change.
        Settings[GameServerSettings.ConnectedSetting] = true;
        Settings[GameServerSettings.AddressSetting] = server.Address;
        ApplySettings();
    }

    (List<NetMessageResultData> Replies, List<string> Errors) Exchange(int messageId, string content, bool withErrorHandler = true)
    {
        var replies = new List<NetMessageResultData>();
        var errors = new List<string>();
        // The message belongs to the pool and goes back there when the exchange ends, so it is
        // filled before Send and not touched afterwards. The results are kept in the two local
        // lists instead.
        var message = ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = messageId;
        message.content = content;
        message.succesHandler = replies.Add;
        if (withErrorHandler) message.errorHandler = errors.Add;
        NetWorkManager.Send(message);
        Settle();
        return (replies, errors);
    }

    [Fact]
    public void AFetchGoesWithoutBodyButWithTheFiveHeadersInOrderAndNoDeviceIdInTheLog()
    {
        var (replies, errors) = Exchange(NetMessageId.GET_ALLPLAYERDATA, "");

        Assert.Empty(errors);
        // The server holds no record and replies with code -1. A readable reply goes to the
        // success handler whatever its code; the error handler stays unused.
        Assert.Equal(-1, Assert.Single(replies).code);
        var received = Assert.Single(server.Messages);
        Assert.Equal("", received.Body);
        Assert.Null(received.ContentType);
        // The HTTP client adds headers of its own, so only the five named ones are kept before
        // their order is compared.
        var ours = received.Headers.FindAll(h => h.Name is "gameId" or "userId" or "version" or "protocolVer" or "platform");
        Assert.Equal(["gameId", "userId", "version", "protocolVer", "platform"], ours.ConvertAll(h => h.Name));
        // Index 2, the version, is checked for its place but not its value.
        Assert.Equal(["1018", DeviceInfo.DeviceId, "1002", "android"], [ours[0].Value, ours[1].Value, ours[3].Value, ours[4].Value]);
        Assert.False(WasLogged(DeviceInfo.DeviceId));
    }

    /// <summary>
    /// The first three cases arrive with status 200: an empty body, text that is not JSON, and JSON
    /// that is an array instead of an object. The null answer goes with 503 and is never scripted.
    /// </summary>
    [Theory]
    [InlineData("", 200)]
    [InlineData("<html>busy</html>", 200)]
    [InlineData("[1,2]", 200)]
    [InlineData(null, 503)]
    public void AnEmptyUnreadableOrFailedAnswerRunsTheErrorHandlerOnceAndReturnsTheMessage(string? answer, int status)
    {
        if (status == 503) server.FailNext(1);
        else server.Scripted[NetMessageId.POST_LOGINDATA] = answer!;
        // The pool is shared, so the test compares the number of messages in use before and after
        // instead of expecting zero.
        var outBefore = ObjectPool<NetMessageData>.Instance.ActiveCount;
        var (replies, errors) = Exchange(NetMessageId.POST_LOGINDATA, "{}");

        Assert.Empty(replies);
        Assert.StartsWith("responseCode:", Assert.Single(errors));
        Assert.Equal(outBefore, ObjectPool<NetMessageData>.Instance.ActiveCount);
    }

    // A restart while the server thinks ends the exchange unanswered: its message goes back to the pool, and the
    // request is given up, so no answer reaches a message handed out again.
    [Fact]
    public void AnExchangeCutShortByARestartReturnsItsMessageAndGivesUpTheRequest()
    {
        server.DelayMs = 60_000;
        var outBefore = ObjectPool<NetMessageData>.Instance.ActiveCount;
        var called = 0;
        var message = ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = NetMessageId.POST_LOGINDATA;
        message.content = "{}";
        message.succesHandler = _ => called++;
        message.errorHandler = _ => called++;
        NetWorkManager.Send(message);
        // The server lists a message before holding back its answer, so from here the request is
        // surely under way and unanswered.
        StepUntil(() => !server.Messages.IsEmpty);
        Assert.Equal(outBefore + 1, ObjectPool<NetMessageData>.Instance.ActiveCount);

        Runtime.Reset();

        Assert.Equal(outBefore, ObjectPool<NetMessageData>.Instance.ActiveCount);
        // The message returns at once on reset, but the transfer may need more steps to end. The
        // handlers are checked only after that, when no answer can still come in.
        StepUntil(() => Engine.Net.HttpRequest.TransferCount == 0);
        Assert.Equal(0, called);
    }

    [Fact]
    public void AReplyWithOnlyACodeKeepsTheOtherDefaultsAndNoErrorHandlerMeansNoCallback()
    {
        server.Scripted[NetMessageId.POST_LEVELSERIESDATA] = """{"code":0}""";
        var (replies, _) = Exchange(NetMessageId.POST_LEVELSERIESDATA, "{}");
        Assert.Equal((0, "", ""), (replies[0].code, replies[0].data, replies[0].message));

        // With no error handler set, the failure must pass quietly: nothing is thrown and the
        // success handler does not run.
        server.FailNext(1);
        var (none, noErrors) = Exchange(NetMessageId.POST_LEVELSERIESDATA, "{}", withErrorHandler: false);
        Assert.Empty(none);
        Assert.Empty(noErrors);
    }

    [Fact]
    public void WithoutAnAddressTheExchangeFailsThroughTheErrorHandler()
    {
        Settings[GameServerSettings.AddressSetting] = "";
        ApplySettings();
        var (replies, errors) = Exchange(NetMessageId.GET_ALLPLAYERDATA, "");
        Assert.Empty(replies);
        Assert.Single(errors);
        // The exchange fails before a request reaches the server, yet the caller still hears of it
        // exactly once.
        Assert.Empty(server.Messages);
    }

    protected override void OnDispose() => server.Dispose();
}
