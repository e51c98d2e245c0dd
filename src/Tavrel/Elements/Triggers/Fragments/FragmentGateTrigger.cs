using Tavrel.Game.Run.Events;
using Tavrel.Level;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>
/// A trigger whose action happens only when the trigger fragments picked up while the role approached satisfy a
/// comparison. The gate opens at its begin distance and counts every fragment of the level from then; the first
/// contact while open settles it, acting or not, and a gate never touched closes at its reset distance.
/// </summary>
public abstract class FragmentGateTrigger : BaseTriggerBox
{
    public int m_currentFragment;
    FrameworkEventHandler? onCollect;

    /// <summary>The gate's settings from the class's record.</summary>
    protected abstract FragmentGate Gate { get; }

    /// <summary>The class's own action, when the gate lets the contact through.</summary>
    protected abstract void Act(ILevelRole role);

    FrameworkEventHandler CollectHandler => onCollect ??= OnCollectEventCall;

    public override void Initialize()
    {
        base.Initialize();
        m_currentFragment = 0;
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        var gate = Gate;
        StepDistanceWindow(gate.BeginDistance, gate.ResetDistance);
    }

    public override void OnTriggerPlay() => Listen(GainedDropEventArgs.EventId, CollectHandler);

    public override void OnTriggerStop() => StopListeningForCollectionEvents();

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.Active) return;
        var gate = Gate;
        if (gate.Operator.Holds(m_currentFragment, gate.NeedFragmentCount)) Act(ball);
        StopListeningForCollectionEvents();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        StopListeningForCollectionEvents();
    }

    public void StopListeningForCollectionEvents()
    {
        StopListening(GainedDropEventArgs.EventId, CollectHandler);
        commonState = CommonState.End;
        m_currentFragment = 0;
    }

    // Every trigger fragment counts one, whoever collected it and however many it carries.
    void OnCollectEventCall(object? sender, FrameworkEventArgs args)
    {
        if (args is GainedDropEventArgs { m_dropData.m_type: DropType.TRIGGERFRAGMENT }) m_currentFragment++;
    }
}
