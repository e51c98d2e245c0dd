using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Random;

/// <summary>
/// A trigger that picks, at each placement, the item that this run shows on the elements linked to it by its
/// uuid; the run counter of <see cref="RandomAnimController"/> moves it on by one item for every ended run.
/// </summary>
public abstract class RandomTriggerBox : BaseTriggerBox, IRandomTrigger, IRandomChoice, IHasCollideBounds
{
    const string AffectAreaNode = "affectArea";

    public struct TriggerData
    {
        public bool IfOrder;
        public int[] OrderList;
        public Bounds CollideBounds;
    }

    public TriggerData data;
    public int SelectIndex = -1;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public bool IfOrder => data.IfOrder;

    public int[] OrderArray => data.OrderList ?? [];

    int IRandomChoice.SelectIndex => SelectIndex;

    // The level build gives the trigger's uuid to the random elements inside this box.
    Bounds IHasCollideBounds.CollideBounds => data.CollideBounds;

    public override void Initialize()
    {
        base.Initialize();
        RandomAnimController.Instance.ReqisterTrigger(m_uuId, this);
        SelectIndex = RandomAnimController.Instance.GetSelectIndexByTriggerId(m_uuId);
    }

    BoxCollider? AffectArea => Transform.Find(AffectAreaNode)?.SceneObject.GetComponentInChildren<BoxCollider>(true);

    protected override void AfterRead()
    {
        if (AffectArea is not { } area) return;
        area.Center = data.CollideBounds.Center - area.Transform.Position;
        area.Size = data.CollideBounds.Size;
    }

    protected override void BeforeWrite()
    {
        if (AffectArea is { } area) data.CollideBounds = new Bounds(area.Transform.Position + area.Center, area.Size);
    }
}
