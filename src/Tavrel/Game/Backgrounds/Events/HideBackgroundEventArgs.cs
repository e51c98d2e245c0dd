using Tavrel.Framework.Events;

namespace Tavrel.Game.Backgrounds.Events;

/// <summary>A trigger asks the sky picture to hide.</summary>
public sealed class HideBackgroundEventArgs : EventArgs<HideBackgroundEventArgs>
{
    public override void OnRecycle() { }
}
