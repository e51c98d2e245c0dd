using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Network;

/// <summary>
/// Keeps named TCP socket channels. Each connects, sends its queued packets one after another, reassembles incoming
/// bytes into packets and hands them to their handlers, keeps a heart beat, and reports what happens as events.
/// Socket completions are picked up on the main thread, so nothing shared is touched from a pool thread.
/// </summary>
public sealed partial class NetworkMod : Mod
{
    /// <summary>The setting that bounds the body length a peer may announce.</summary>
    public const string MaxPacketLengthSetting = "network.maxPacketLength";

    public const int DefaultMaxPacketLength = 1 << 20;

    const float DefaultHeartBeatInterval = 30f;

    readonly Dictionary<string, Channel> channels = new(StringComparer.Ordinal);

    protected override void OnRegister() => Register(ModSlot.Network, this);

    public int ChannelCount => channels.Count;

    public INetworkChannel[] Channels
    {
        get
        {
            var result = new INetworkChannel[channels.Count];
            var i = 0;
            foreach (var channel in channels.Values) result[i++] = channel;
            return result;
        }
    }

    public bool ContainsChannel(string? name) => channels.ContainsKey(name ?? "");

    public INetworkChannel? GetChannel(string? name) => channels.GetValueOrDefault(name ?? "");

    public INetworkChannel? CreateChannel(string? name, INetworkChannelProxy? channelProxy)
    {
        if (channelProxy is null)
        {
            Log.Error("Network channel proxy is invalid.");
            return null;
        }
        if (channelProxy.PacketHeaderLength < 1)
        {
            Log.Warning("Packet header length is invalid.");
            return null;
        }
        name ??= "";
        if (channels.ContainsKey(name))
        {
            Log.Warning($"Already exist network channel {name}.");
            return null;
        }
        var maxLength = Engine.Storage.BuildSettings.Current.Get(MaxPacketLengthSetting, DefaultMaxPacketLength);
        var channel = new Channel(this, name, channelProxy) { HeartBeatInterval = DefaultHeartBeatInterval, MaxPacketLength = maxLength };
        channelProxy.Init(channel);
        channels.Add(name, channel);
        return channel;
    }

    public bool DestroyChannel(string? name)
    {
        if (!channels.Remove(name ?? "", out var channel)) return false;
        channel.Dispose();
        return true;
    }

    protected internal override void Tick(float elapseSeconds, float realElapseSeconds)
    {
        Profiler.BeginSample("NetworkMod.OnTick");
        foreach (var channel in channels.Values) channel.Tick(realElapseSeconds);
        Profiler.EndSample();
    }

    internal void Raise(Events.EventArgs args) => Event.Fire(this, args);
}
