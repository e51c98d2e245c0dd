/*
 * Sends the authored flag and particle index to the camera side as one pooled event when the role
 * makes contact. The trigger touches no particles itself.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Control;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Effects;

/// <summary>Plays one of the camera's particle groups, or stops them all, once a placement.</summary>
public sealed class ChangeCameraEffectTrigger : OneShotTrigger
{
    public struct TriggerData
    {
        public bool IfShowEffect;
        public int ParticleIndex;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    protected override bool Act(ILevelRole role)
    {
        // Both values are passed by value, so the event holds no link to this trigger's record.
        Fire(Mod.Reference.Acquire<CameraParticlePlayEventArgs>().Initialize(data.IfShowEffect, data.ParticleIndex));
        return true;
    }
}
