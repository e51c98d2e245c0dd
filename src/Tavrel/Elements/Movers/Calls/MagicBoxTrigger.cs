/*
 * On each role contact, sends the recorded reach, angle and speed in an acquired event, together
 * with the box's point and group transform. The box keeps no state of its own between contacts.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Elements.Triggers;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Calls;

/// <summary>Calls the magic cubes of its grid rows ahead to roll by its angle and speed.</summary>
public sealed class MagicBoxTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float ValidDistance;
        public float RotateAngle;
        public float RotateSpeed;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        // Runs at each Initialize, so a box that is set up again logs its name again.
        Log.Info("name:" + SceneObject.Name);
    }

    /// <summary>
    /// The origin sent is the box's point, as ElevatorTrigger does, and not the world position that
    /// FreeMoveTrigger sends.
    /// </summary>
    public override void TriggerEnter(ILevelRole ball) => Fire(Mod.Reference.Acquire<MagicBoxCallEventArgs>().Initialize(new MagicBoxData
    {
        ValidDistance = data.ValidDistance,
        TriggerPoint = point,
        GridTrans = groupTransform,
        RotateAngle = data.RotateAngle,
        RotateSpeed = data.RotateSpeed,
    }));
}
