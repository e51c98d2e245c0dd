/*
 * Each contact sends a WindCloseEventArgs without data, where WindOpenTrigger sends its m_data
 * along with the opening event.
 */
using Tavrel.Framework.Modules;
using Tavrel.Game.Role.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Ends the side wind.</summary>
public sealed class WindCloseTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => FireNow(Mod.Reference.Acquire<WindCloseEventArgs>().Initialize());
}
