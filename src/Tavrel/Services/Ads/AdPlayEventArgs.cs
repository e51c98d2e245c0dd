using Tavrel.Framework.Events;

namespace Tavrel.Services.Ads;

/// <summary>An ad play started, rewarded, failed or found no ad; the interstitial gate restarts its cool-down on a reward.</summary>
public sealed class AdPlayEventArgs : EventArgs<AdPlayEventArgs>
{
    public AdPlayState AdState { get; private set; } = AdPlayState.NONE;

    public ADScene Scene { get; private set; }

    public AdPlayEventArgs Initialize(AdPlayState state, ADScene scene)
    {
        AdState = state;
        Scene = scene;
        return this;
    }

    public override void OnRecycle()
    {
        AdState = AdPlayState.NONE;
        Scene = ADScene.NONE;
    }
}
