/*
 * Carries the index of the back layer to show. Recycling sets it to -1, the value for no layer, so
 * an old index is not passed on.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>Shows one back layer of the background; -1 shows none.</summary>
public sealed class ShowBackgroundEventArgs : EventArgs<ShowBackgroundEventArgs>
{
    public const int DefaultBackIndex = -1;

    public int BackgroundIndex;

    public ShowBackgroundEventArgs Initialize(int index)
    {
        BackgroundIndex = index;
        return this;
    }

    public override void OnRecycle() => BackgroundIndex = DefaultBackIndex;
}
