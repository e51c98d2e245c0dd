using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow.Wiring;
using Tavrel.Framework.Modules;
using Tavrel.Services.Bridge;

namespace Tavrel.Flow;

/// <summary>
/// The bootstrap of the "Launch" scene: on its first frame it initialises the framework's modules, which registered
/// themselves when the scene came up, and starts the crash reporter. It carries the switches the authors set on it.
/// </summary>
public sealed class Director : Behaviour
{
    /// <summary>The bootstrap of the open "Launch" scene; null before it exists and after it is destroyed.</summary>
    public static Director? Ins { get; private set; }

    public bool developMode;
    public bool requestUpdateResources = true;
    public bool releaseRemoteHost;
    public bool didNotConsumePower;
    public bool connectedGameServer = true;
    public bool connectedTestServer;

    // The build settings (and a user's settings.json) have the last word over the authored switches.
    protected override void OnCreate()
    {
        Ins = this;
        var settings = BuildSettings.Current;
        developMode = settings.Get(nameof(developMode), developMode);
        requestUpdateResources = settings.Get(nameof(requestUpdateResources), requestUpdateResources);
        connectedGameServer = settings.Get(nameof(connectedGameServer), connectedGameServer);
        connectedTestServer = settings.Get(nameof(connectedTestServer), connectedTestServer);
    }

    protected override void OnDestroying()
    {
        if (Ins == this) Ins = null;
    }

    protected override void OnFirstFrame()
    {
        if (Exists(Mod.Get(ModSlot.Core))) Mod.Core.Initialize();
        BuglyAgent.InitSDK();
        // Before the procedures start: the native side's objects exist before anything can answer them.
        ServiceWiring.Bind();
    }
}
