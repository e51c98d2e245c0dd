/*
 * On each role contact, copies its whole record, its world position and its group transform into
 * FreeMoveData and fires that in an acquired event.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Elements.Triggers;
using Tavrel.Framework.Modules;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Calls;

/// <summary>Calls the free-move tiles ahead of it, and may hand them its own pacing.</summary>
public sealed class FreeMoveTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float ValidDistance;
        /// <summary>
        /// Sent along with the three pacing values, which are filled in whatever this flag says, so
        /// it is the receiver that has to read it before using them.
        /// </summary>
        public bool IfTriggerControl;
        public float BeginDistance;
        public float SpeedScaler;
        public float MoveScaler;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>
    /// A field added to the record reaches the tiles only if it is copied here too.
    /// </summary>
    public override void TriggerEnter(ILevelRole ball) => Fire(Mod.Reference.Acquire<TileFreeMoveCallEventArgs>().Initialize(new FreeMoveData
    {
        ValidDistance = data.ValidDistance,
        TriggerPos = Transform.Position,
        GridTrans = groupTransform,
        IfTriggerControl = data.IfTriggerControl,
        BeginDistance = data.BeginDistance,
        SpeedScaler = data.SpeedScaler,
        MoveScaler = data.MoveScaler,
    }));
}
