using Tavrel.Game.Input;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Switches touch steering on again, from the centre.</summary>
public sealed class EnableInputTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => InputController.instance?.EnableInput(true);
}
