using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>Hides the background layer that shows.</summary>
public sealed class HideBackgroundEventArgs : EventArgs<HideBackgroundEventArgs>
{
    public override void OnRecycle() { }
}
