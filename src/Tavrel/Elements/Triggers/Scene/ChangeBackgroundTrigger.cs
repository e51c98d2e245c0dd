/*
 * On contact, sends a background event without data; which animation comes next is left to
 * whatever handles the event.
 */
using Tavrel.Framework.Modules;
using Tavrel.Game.Backgrounds.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Plays the next animation of the background.</summary>
public sealed class ChangeBackgroundTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => FireNow(Mod.Reference.Acquire<BackgroundChangeEventArgs>());
}
