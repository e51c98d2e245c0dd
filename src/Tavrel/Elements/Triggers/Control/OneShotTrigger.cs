using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>
/// A box that acts on its first contact that does something, once a placement: None until it acts, Active after.
/// A contact that changes nothing leaves it ready.
/// </summary>
public abstract class OneShotTrigger : BaseTriggerBox
{
    /// <summary>Acts on the contact; false when there was nothing to do.</summary>
    protected abstract bool Act(ILevelRole role);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState == CommonState.None && Act(ball)) commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }
}
