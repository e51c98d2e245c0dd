using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>A form asks the result page to replay as if the player had pressed its second replay button.</summary>
public sealed class ToClickGameReplayEventArgs : EventArgs<ToClickGameReplayEventArgs>
{
    public ToClickGameReplayEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
