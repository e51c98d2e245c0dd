using Tavrel.Framework.Events;

namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>The game event of a lesson's run start; it carries nothing.</summary>
public sealed class TutorialGameStartEventArgs : EventArgs<TutorialGameStartEventArgs>
{
    public TutorialGameStartEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
