/*
 * On each role contact, packs its reach, its world position and its group transform into
 * FreeCollideData and fires that in an acquired event.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Elements.Triggers;
using Tavrel.Framework.Modules;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Calls;

/// <summary>Arms the animated free-collide tiles ahead of it; its pacing fields are kept in the record only.</summary>
public sealed class AnimFreeCollideTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float ValidDistance;
        public bool IfTriggerControl;
        public float BeginDistance;
        public float SpeedScaler;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>
    /// The position is read at contact, so a box that was moved after placement calls from where it
    /// stands then. No state is kept, so a second contact sends a second call.
    /// </summary>
    public override void TriggerEnter(ILevelRole ball) => Fire(Mod.Reference.Acquire<AnimFreeCollideCallEventArgs>().Initialize(new FreeCollideData
    {
        ValidDistance = data.ValidDistance,
        TriggerPos = Transform.Position,
        GridTrans = groupTransform,
    }));
}
