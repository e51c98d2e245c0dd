/*
 * Keeps the glide's end point in the record as a world position, with the endPoint child as its
 * movable marker. AfterRead places the marker from the record and BeforeWrite reads it back, while
 * a contact uses the record alone.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Hands the role a forced sideways glide toward the box's end point, followed while steering is off.</summary>
[TemplateChildren(EndPointNode)]
public sealed class ForceHorizonTrigger : BaseTriggerBox
{
    const string EndPointNode = "endPoint";

    public struct TriggerData
    {
        public Vector3 EndPos;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        // Another kind of ILevelRole is ignored, as the glide is set on BaseRole.
        if (ball is not BaseRole role) return;
        role.SetForceHorizonData(new BaseRole.ForceHorizonData { BeginPos = role.Transform.Position, EndPos = data.EndPos, GridTrans = groupTransform });
    }

    protected override void AfterRead()
    {
        if (Transform.Find(EndPointNode) is { } end) end.Position = data.EndPos;
    }

    protected override void BeforeWrite()
    {
        if (Transform.Find(EndPointNode) is { } end) data.EndPos = end.Position;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        // The record is set first because AfterRead copies it to the marker; both then start at
        // the box's own position.
        data.EndPos = Transform.Position;
        AfterRead();
    }
}
