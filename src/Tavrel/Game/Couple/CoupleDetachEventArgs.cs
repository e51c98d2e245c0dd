using Tavrel.Framework.Events;

namespace Tavrel.Game.Couple;

/// <summary>The couple followers let go of the role and walk out what is left of its trail.</summary>
public sealed class CoupleDetachEventArgs : EventArgs<CoupleDetachEventArgs>
{
    public override void OnRecycle() { }
}
