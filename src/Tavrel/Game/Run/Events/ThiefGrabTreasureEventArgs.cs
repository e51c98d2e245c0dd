using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The thief companion grabbed (or let go of) the treasure, at that moment of its animation.</summary>
public sealed class ThiefGrabTreasureEventArgs : EventArgs<ThiefGrabTreasureEventArgs>
{
    public bool IfGrab;

    public ThiefGrabTreasureEventArgs Initialize(bool ifGrab)
    {
        IfGrab = ifGrab;
        return this;
    }

    public override void OnRecycle() => IfGrab = false;
}
