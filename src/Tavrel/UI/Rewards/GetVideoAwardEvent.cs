using Tavrel.Framework.Events;

namespace Tavrel.UI.Rewards;

/// <summary>Told once the video award was granted, so the home screen's video award hint hides.</summary>
public sealed class GetVideoAwardEvent : EventArgs<GetVideoAwardEvent>
{
    public override void OnRecycle() { }
}
