using Tavrel.Framework.Events;

namespace Tavrel.Game.Couple;

/// <summary>The thief's grab clip reached the moment it takes the chest (or lets it go).</summary>
public sealed class ThiefGrabTreasureEventArgs : EventArgs<ThiefGrabTreasureEventArgs>
{
    public bool IfGrab;

    public ThiefGrabTreasureEventArgs Initialize(bool ifGrab)
    {
        IfGrab = ifGrab;
        return this;
    }

    public override void OnRecycle() => IfGrab = true;
}
