/*
 * Hands a trigger's pacing data to the event's handlers by reference, and lets go of it when the
 * arguments are recycled.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>A free-move trigger was touched.</summary>
public sealed class TileFreeMoveCallEventArgs : EventArgs<TileFreeMoveCallEventArgs>
{
    public FreeMoveData? TileMoveData;

    public TileFreeMoveCallEventArgs Initialize(FreeMoveData data)
    {
        TileMoveData = data;
        return this;
    }

    public override void OnRecycle() => TileMoveData = null;
}
