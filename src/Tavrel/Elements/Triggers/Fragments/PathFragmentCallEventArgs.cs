using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>A path fragment was taken.</summary>
public sealed class PathFragmentCallEventArgs : EventArgs<PathFragmentCallEventArgs>
{
    public override void OnRecycle() { }
}
