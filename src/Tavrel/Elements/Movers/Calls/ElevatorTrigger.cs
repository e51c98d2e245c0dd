using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Elements.Triggers;
using Tavrel.Framework.Modules;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Calls;

/// <summary>Calls the elevators of its grid rows ahead, or the one elevator it names, to rise or sink.</summary>
public sealed class ElevatorTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float ValidDistance;
        public bool IfUp;
        public int ValidIndex;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) =>
        FireNow(Mod.Reference.Acquire<ElevatorMoveEventArgs>().Initialize(data.ValidDistance, point, groupTransform, data.IfUp, ball.Position, data.ValidIndex));
}
