using Tavrel.Framework.Events;

namespace Tavrel.Game.Backgrounds.Events;

/// <summary>A trigger asks a clip-driven sky to play its next clip.</summary>
public sealed class BackgroundChangeEventArgs : EventArgs<BackgroundChangeEventArgs>
{
    public override void OnRecycle() { }
}
