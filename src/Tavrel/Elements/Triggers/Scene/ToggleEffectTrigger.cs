using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>
/// A box that turns an effect of the scene on at its first contact and off at its second; later contacts do
/// nothing. Placed by scenes, with the effect's settings on the component.
/// </summary>
public abstract class ToggleEffectTrigger : BaseTriggerBox
{
    public enum EffectState { NONE = 0, PLAY = 1, END = 2 }

    public EffectState _state;

    public override bool IfRebirthRecord => false;

    public abstract void PlayEffect();

    public abstract void DestoryEffect();

    public override void TriggerEnter(ILevelRole ball)
    {
        if (_state == EffectState.NONE) SwitchState(EffectState.PLAY);
        else if (_state == EffectState.PLAY) SwitchState(EffectState.END);
    }

    public void SwitchState(EffectState state)
    {
        _state = state;
        if (state == EffectState.PLAY) PlayEffect();
        else if (state == EffectState.END) DestoryEffect();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        _state = EffectState.NONE;
    }
}
