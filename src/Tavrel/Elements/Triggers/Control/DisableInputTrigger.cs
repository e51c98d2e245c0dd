using Tavrel.Game.Input;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Switches touch steering off; a forced glide may then carry the role.</summary>
public sealed class DisableInputTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => InputController.instance?.EnableInput(false);
}
