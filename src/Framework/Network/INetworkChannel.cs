using System.Net;

namespace Tavrel.Framework.Network;

/// <summary>What callers see of a socket channel.</summary>
public interface INetworkChannel
{
    string Name { get; }
    bool ResetHeartBeatElapseSeconds { get; set; }
    float HeartBeatInterval { get; set; }
    IPFamily IPFamily { get; }
    bool Connected { get; }
    IPAddress? LocalIP { get; }
    int LocalPort { get; }
    IPAddress? RemoteIP { get; }
    int RemotePort { get; }
    int SendPacketCount { get; }
    int ReceivePacketCount { get; }
    int ReceiveBufferSize { get; set; }
    int SendBufferSize { get; set; }

    /// <summary>The largest body length a peer's header may announce; larger or negative ones are refused.</summary>
    int MaxPacketLength { get; set; }

    Events.EventHandler<Packet>? PacketHandler { get; }

    void SubscribePacketHandler(IPacketHandler? handler);

    void Connect(IPAddress ipAddress, int port, object? userData = null);

    void Send<T>(T? packet) where T : Packet;

    void Close();
}

/// <summary>The address family of a channel's socket.</summary>
public enum IPFamily
{
    Unknown = 0,
    IPv4 = 1,
    IPv6 = 2,
}

/// <summary>What went wrong on a channel.</summary>
public enum NetworkErrorCode
{
    AddressFamilyError = 0,
    SocketError = 1,
    SerializeError = 2,
    DeserializePacketHeaderError = 3,
    DeserializePacketError = 4,
    ConnectError = 5,
    SendError = 6,
    ReceiveError = 7,
}
