/*
 * Carries the wanted state of the point light; recycling sets it back to off before the object is
 * reused.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>Switches the level's point light.</summary>
public sealed class PointLightChangeEventArgs : EventArgs<PointLightChangeEventArgs>
{
    public bool IfOpen;

    public PointLightChangeEventArgs Initialize(bool ifOpen)
    {
        IfOpen = ifOpen;
        return this;
    }

    public override void OnRecycle() => IfOpen = false;
}
