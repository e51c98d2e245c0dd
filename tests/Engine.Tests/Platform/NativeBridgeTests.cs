using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Tests.Platform;

public sealed class NativeBridgeTests : EngineTest
{
    const string EchoClass = "com.tavrel.test.Echo";

    /// <summary>A tiny stand-in: answers "ping" and replies to the object named in its first argument.</summary>
    sealed class EchoStandIn : INativeStandIn
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The call is logged before the switch, so a method that throws or is not known still
        /// leaves its record.
        /// </summary>
        public object? Call(string method, object?[] args)
        {
            Calls.Add($"{method}({string.Join(",", args)})");
            switch (method)
            {
                case "ping":
                    // The first argument names the scene object that gets the reply, so "ping"
                    // needs three arguments, the first of them a string.
                    NativeBridge.SendMessage((string)args[0]!, "onPong", $"pong {args[1]} {args[2]}");
                    return "sent";
                case "count":
                    return 41;
                case "explode":
                    throw new InvalidOperationException("The stand-in broke.");
                default:
                    return null;
            }
        }

        /// <summary>
        /// Returning this makes a constructed instance share the log and the answers of the static
        /// calls.
        /// </summary>
        public INativeStandIn? Construct(object?[] args) => this;
    }

    sealed class Receiver : Behaviour
    {
        public List<(string Text, int Frame)> Received { get; } = [];

        void onPong(string text) => Received.Add((text, FrameTime.FrameCount));
    }

    readonly EchoStandIn echo = new();

    /// <summary>
    /// xUnit builds a new test object for each test, so the call log starts empty every time.
    /// </summary>
    public NativeBridgeTests() => NativeBridge.Register(EchoClass, echo);

    [Fact]
    public void AReplyReachesTheNamedObjectsBehavioursOnALaterFrame()
    {
        var receiver = new SceneObject("PurchaseUtil").AddComponent<Receiver>();
        var other = new SceneObject("Bystander").AddComponent<Receiver>();
        Frames(1);
        var frame = FrameTime.FrameCount;

        // The empty string is the fallback and is not handed on: the log below shows just the
        // three arguments after it.
        Assert.Equal("sent", NativeBridge.AskStatic(EchoClass, "ping", "", "PurchaseUtil", 3, true));
        Assert.Empty(receiver.Received);
        Frames(1);
        Assert.Equal([("pong 3 True", frame + 1)], receiver.Received);
        Assert.Empty(other.Received);
        Assert.Equal(["ping(PurchaseUtil,3,True)"], echo.Calls);
    }

    [Fact]
    public void AnswersAreConvertedAndEveryFailureGivesTheFallbackWithoutThrowing()
    {
        ExpectErrors = true;
        // The fallback's type decides the conversion: the same int 41 comes back as a long here
        // and as a string below.
        Assert.Equal(41L, NativeBridge.AskStatic(EchoClass, "count", -1L));
        Assert.Equal("41", NativeBridge.AskStatic(EchoClass, "count", ""));
        Assert.Equal(-1L, NativeBridge.AskStatic(EchoClass, "nothing", -1L));
        Assert.False(NativeBridge.AskStatic("com.absent.Sdk", "canShowRewardedVideo", false, "scene", true));
        Assert.Equal(0, NativeBridge.AskStatic(EchoClass, "explode", 0));
        Assert.Null(NativeBridge.Construct("com.absent.Sdk"));

        var instance = NativeBridge.Construct(EchoClass, "no", 1);
        Assert.NotNull(instance);
        Assert.Equal(41, instance.Ask("count", 0));
        // A message to a name no object bears is dropped. The frames after it let the delivery
        // run, so an exception there would fail the test.
        NativeBridge.SendMessage("NoSuchObject", "onPong", "lost");
        Frames(2);
    }

    // A call for effect hands on every argument, whatever its type: none of them can be taken for a fallback.
    [Fact]
    public void ACallForEffectHandsOnEveryArgument()
    {
        var instance = NativeBridge.Construct(EchoClass)!;
        instance.Call("loadAd", true);
        instance.Call("loadAd", "{}", "unit-1");
        instance.Call("isLoaded", false);
        NativeBridge.CallStatic(EchoClass, "setAdmobConsentStatus", false);
        NativeBridge.CallStatic(EchoClass, "reportData", "table", "row");

        // Construct writes nothing to the log, so the list starts with the first call on the
        // instance.
        Assert.Equal(["loadAd(True)", "loadAd({},unit-1)", "isLoaded(False)", "setAdmobConsentStatus(False)", "reportData(table,row)"], echo.Calls);
    }
}
