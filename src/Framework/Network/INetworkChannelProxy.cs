namespace Tavrel.Framework.Network;

/// <summary>
/// The application's side of a channel: it owns the wire format, turning packets into bytes and bytes back into
/// headers and packets, and sends heart beats. Every call comes on the main thread.
/// </summary>
public interface INetworkChannelProxy
{
    /// <summary>The fixed header size in bytes; at least 1.</summary>
    int PacketHeaderLength { get; }

    void Init(INetworkChannel networkChannel);

    bool SendHeartBeat();

    /// <summary>The complete bytes of one packet, header included.</summary>
    byte[]? Serialize<T>(T packet) where T : Packet;

    /// <summary>Reads a header from a stream holding exactly <see cref="PacketHeaderLength"/> bytes.</summary>
    IPacketHeader? DeserializePacketHeader(Stream source, out object? customErrorData);

    /// <summary>Reads a packet from a stream holding exactly the header's body length.</summary>
    Packet? DeserializePacket(IPacketHeader packetHeader, Stream source, out object? customErrorData);

    void Destroy();
}
