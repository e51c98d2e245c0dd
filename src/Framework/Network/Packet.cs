namespace Tavrel.Framework.Network;

/// <summary>A message of a socket channel; its event id is the packet id that picks its handler. Pooled like every payload.</summary>
public abstract class Packet : EventArgs
{
}
