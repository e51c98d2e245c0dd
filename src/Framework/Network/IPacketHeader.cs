namespace Tavrel.Framework.Network;

/// <summary>The fixed-length head of a packet on the wire: how many body bytes follow.</summary>
public interface IPacketHeader
{
    int PacketLength { get; }
}
