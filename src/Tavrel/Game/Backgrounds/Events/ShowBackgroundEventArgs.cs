using Tavrel.Framework.Events;

namespace Tavrel.Game.Backgrounds.Events;

/// <summary>A trigger asks a three-part sky to show one of its parts.</summary>
public sealed class ShowBackgroundEventArgs : EventArgs<ShowBackgroundEventArgs>
{
    /// <summary>The index that names no part.</summary>
    public const int DefaultBackIndex = -1;

    public int BackgroundIndex;

    public ShowBackgroundEventArgs Initialize(int backgroundIndex)
    {
        BackgroundIndex = backgroundIndex;
        return this;
    }

    public override void OnRecycle() => BackgroundIndex = DefaultBackIndex;
}
