using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>
/// A floor that rises or sinks once an elevator trigger calls it: its height then follows how far the role has run
/// since the call, until it reaches its raised or lowered pose.
/// </summary>
public sealed class ElevatorTile : BaseTile
{
    // Half the elevator's footprint, in world x and z.
    const float HalfExtent = 1.6f;

    public struct TileData
    {
        public float MoveUpDistance, MoveDownDistance, SpeedScaler;
        public bool IfMoveUp;
        public int Index;
    }

    /// <summary>The elevator's revive record.</summary>
    public sealed class RD_ElevatorTile_DATA
    {
        public bool IfMoveUp;
        public Vector3 collidePos;
        public CommonState commonState;
        public RD_ElementTransform_DATA trans = new();
    }

    public TileData data;
    public Vector3 collidePos;
    public Vector3 targetUpPos;
    public Vector3 targetDownPos;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile => new RD_ElevatorTile_DATA
    {
        IfMoveUp = tile.data.IfMoveUp,
        collidePos = tile.collidePos,
        commonState = tile.commonState,
        trans = ElementRebirthUtil.GetTransData(tile.Transform),
    }, static (tile, r) =>
    {
        tile.commonState = r.commonState;
        tile.data.IfMoveUp = r.IfMoveUp;
        tile.collidePos = r.collidePos;
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
    });

    public override float TileWidth => HalfExtent;

    public override float TileHeight => HalfExtent;

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 4 }) return;
        base.SetDefaultValue([objs[0], objs[1], objs[2], null, objs[3]]);
    }

    protected override void OnActivate() => TileCallListener.Listen(ElevatorMoveEventArgs.EventId, OnElevatorMoveEvt);

    protected override void OnDeactivate() => TileCallListener.Stop(ElevatorMoveEventArgs.EventId, OnElevatorMoveEvt);

    public override void Initialize()
    {
        base.Initialize();
        collidePos = Vector3.Zero;
        commonState = CommonState.None;
        targetUpPos = Transform.LocalPosition + new Vector3(0f, data.MoveUpDistance, 0f);
        targetDownPos = Transform.LocalPosition - new Vector3(0f, data.MoveDownDistance, 0f);
    }

    /// <summary>A call with an index reaches every idle elevator; one without, those of the sender's rows ahead.</summary>
    public void OnElevatorMoveEvt(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not ElevatorMoveEventArgs call || commonState != CommonState.None) return;
        if (call.ValidIndex == ElevatorMoveEventArgs.InValidId)
        {
            if (call.GridTrans is null || call.GridTrans != groupTransform) return;
            float rows = point.m_y - call.TriggerPoint.m_y;
            if (rows < 0f || rows > call.ValidDistance) return;
        }
        commonState = CommonState.Active;
        data.IfMoveUp = call.IfUp;
        collidePos = call.BeginPos;
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active) return;
        var p = GetPercent(InGridZ(LevelRole.Position) - InGridZ(collidePos));
        PlayByPercent(p);
        if (p >= 1f) commonState = CommonState.End;
    }

    public override float GetPercent(float distance) => Mathf.Clamp(data.SpeedScaler * distance, -1f, 1f);

    public override void PlayByPercent(float percent)
    {
        if (percent < 0f) return;
        Transform.LocalPosition = Vector3.Lerp(StartLocalPos, data.IfMoveUp ? targetUpPos : targetDownPos, percent);
    }

    /// <summary>Back to the placed pose; the element base's reset is not part of it.</summary>
    public override void ResetElement()
    {
        collidePos = Vector3.Zero;
        commonState = CommonState.None;
        Transform.LocalPosition = StartLocalPos;
    }
}
