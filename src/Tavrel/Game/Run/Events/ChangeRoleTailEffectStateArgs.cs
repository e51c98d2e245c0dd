/*
 * Carries a requested TailEffectState to the event's subscribers; Initialize fills it and returns
 * the same instance for chaining, and OnRecycle restores NONE so that a reused instance keeps no
 * old request.
 */
using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>Asks the role to close or restart its jump trail.</summary>
public sealed class ChangeRoleTailEffectStateArgs : EventArgs<ChangeRoleTailEffectStateArgs>
{
    public TailEffectState m_tailEffectState = TailEffectState.NONE;

    public TailEffectState TailEffectState => m_tailEffectState;

    public ChangeRoleTailEffectStateArgs Initialize(TailEffectState tailEffectState)
    {
        m_tailEffectState = tailEffectState;
        return this;
    }

    public override void OnRecycle() => m_tailEffectState = TailEffectState.NONE;
}
