using Tavrel.Framework.Events;

namespace Tavrel.Game.Backgrounds.Events;

/// <summary>A trigger asks a switchable background to show one of its pictures (-1: none).</summary>
public sealed class ChangeBackgroundEventArgs : EventArgs<ChangeBackgroundEventArgs>
{
    public int BackItemIndex = -1;

    public ChangeBackgroundEventArgs Initialize(int backItemIndex)
    {
        BackItemIndex = backItemIndex;
        return this;
    }

    public override void OnRecycle() => BackItemIndex = -1;
}
