using Tavrel.Framework.Events;

namespace Tavrel.Game.Backgrounds.Events;

/// <summary>A trigger asks a switchable background to show one of its pictures (-1: none).</summary>
public sealed class ChangeBackgroundEventArgs : EventArgs<ChangeBackgroundEventArgs>
{
    /// <summary>The index that names no picture.</summary>
    public const int DefaultIndex = -1;

    public int BackItemIndex = DefaultIndex;

    public ChangeBackgroundEventArgs Initialize(int backItemIndex)
    {
        BackItemIndex = backItemIndex;
        return this;
    }

    public override void OnRecycle() => BackItemIndex = DefaultIndex;
}
