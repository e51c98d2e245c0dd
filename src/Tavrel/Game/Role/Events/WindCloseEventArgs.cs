/*
 * Carries no data, so Initialize just returns the instance and OnRecycle resets nothing.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Game.Role.Events;

/// <summary>The side wind ends.</summary>
public sealed class WindCloseEventArgs : EventArgs<WindCloseEventArgs>
{
    public WindCloseEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
