using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// The role entered a tutorial-end trigger: a freezing section of the tutorial level begins (<see cref="IfFreezing"/>)
/// or ends, so that lifting the finger there slows the game.
/// </summary>
public sealed class TutorialEndTirggerEventArgs : EventArgs<TutorialEndTirggerEventArgs>
{
    public bool IfFreezing;

    public TutorialEndTirggerEventArgs Initialize(bool ifFreezing)
    {
        IfFreezing = ifFreezing;
        return this;
    }

    public override void OnRecycle() => IfFreezing = false;
}
