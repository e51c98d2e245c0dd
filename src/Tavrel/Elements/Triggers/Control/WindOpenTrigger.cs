using Tavrel.Elements.Data;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Role.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Announces a side wind; the role drifts with it while the finger is up and steers harder against it.</summary>
public sealed class WindOpenTrigger : BaseTriggerBox
{
    public BaseRole.WindData m_data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => FireNow(Mod.Reference.Acquire<WindOpenEventArgs>().Initialize(m_data));
}
