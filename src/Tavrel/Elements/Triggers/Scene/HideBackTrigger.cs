/*
 * When a role enters the box, acquires a background-hiding event payload and passes it straight to
 * FireNow with no data set.
 */
using Tavrel.Framework.Modules;
using Tavrel.Game.Backgrounds.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Hides the background layer that shows.</summary>
public sealed class HideBackTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => FireNow(Mod.Reference.Acquire<HideBackgroundEventArgs>());
}
