/*
 * Carries the index of the back item to show. New and recycled objects both hold -1, so an index
 * from an earlier use does not linger.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>Shows one back item of the background alone.</summary>
public sealed class ChangeBackgroundEventArgs : EventArgs<ChangeBackgroundEventArgs>
{
    public const int DefaultIndex = -1;

    public int BackItemIndex = DefaultIndex;

    public ChangeBackgroundEventArgs Initialize(int index)
    {
        BackItemIndex = index;
        return this;
    }

    public override void OnRecycle() => BackItemIndex = DefaultIndex;
}
