/*
 * On contact, sends an event carrying the recorded index at once. ChangeBackgroundTrigger, whose
 * name differs by two swapped letters, sends a different event that has no index.
 */
using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;
using Tavrel.Game.Backgrounds.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Shows one back item of the background alone.</summary>
public sealed class ChangeBackgroundTirgger : BaseTriggerBox
{
    public ShowIndexData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => FireNow(Mod.Reference.Acquire<ChangeBackgroundEventArgs>().Initialize(data.ShowIndex));
}
