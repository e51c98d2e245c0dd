using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>Plays the background's next animation.</summary>
public sealed class BackgroundChangeEventArgs : EventArgs<BackgroundChangeEventArgs>
{
    public override void OnRecycle() { }
}
