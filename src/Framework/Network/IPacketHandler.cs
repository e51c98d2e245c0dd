namespace Tavrel.Framework.Network;

/// <summary>Handles the packets of one id on the main thread.</summary>
public interface IPacketHandler
{
    int Id { get; }

    void Action(object? sender, Packet packet);
}
