using Tavrel.Framework.Events;

namespace Tavrel.UI.Result;

/// <summary>One energy icon of the result page has reached the energy bar.</summary>
public sealed class EnergyEffectOneFinishedEventArgs : EventArgs<EnergyEffectOneFinishedEventArgs>
{
    public EnergyEffectOneFinishedEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
