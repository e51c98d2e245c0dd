using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Moves the railway at once along the box's forward axis, level with its target.</summary>
public sealed class FlashMoveTrigger : OneShotTrigger
{
    public struct TriggerData
    {
        public Vector3 TargetPos;
    }

    public TriggerData data;
    public Transform? triggerPoint;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public bool TryGetTriggerPoint(out Transform point)
    {
        triggerPoint ??= Transform.Find("triggerPoint");
        point = triggerPoint!;
        return triggerPoint is not null;
    }

    // Only the part of the offset along the box's axis is applied; a target behind moves the railway back.
    protected override bool Act(ILevelRole role)
    {
        if (Railway.theRailway is not { } railway) return false;
        var forward = Transform.Forward;
        var position = railway.Transform.Position;
        railway.Transform.Position = position + forward * Vector3.Dot(data.TargetPos - position, forward);
        return true;
    }

    protected override void AfterRead()
    {
        if (TryGetTriggerPoint(out var point)) point.Position = data.TargetPos;
    }

    protected override void BeforeWrite()
    {
        if (TryGetTriggerPoint(out var point)) data.TargetPos = point.Position;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (TryGetTriggerPoint(out var point)) point.Position = Transform.Position;
    }
}
