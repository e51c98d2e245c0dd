using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// A box the role falls to its death in: under gaps and beside jumps, where a jump or a drop would otherwise sink
/// for ever. The record shapes the box of its "collider" child.
/// </summary>
public sealed class DropDieTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
        public Vector3 Center;
        public Vector3 Size;
    }

    public TriggerData data;
    public BoxCollider? colliderChild;

    public override bool IfRebirthRecord => false;

    protected override IElementRecord Record => ElementRecord.Of(this, static trigger => ref trigger.data);

    protected override void AfterRead() => ApplyBox();

    protected override void BeforeWrite()
    {
        if (FindBox() is not { } box) return;
        var child = box.Transform;
        (data.Position, data.Rotation, data.Scale) = (child.LocalPosition, child.LocalRotation, child.LocalScale);
        (data.Center, data.Size) = (box.Center, box.Size);
    }

    public override void Initialize()
    {
        base.Initialize();
        colliderChild = null;
        ApplyBox();
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is IDropDieRole role) role.BeginDropDie();
    }

    BoxCollider? FindBox() => colliderChild ??= Transform.Find("collider")?.SceneObject.GetComponent<BoxCollider>();

    void ApplyBox()
    {
        if (FindBox() is not { } box) return;
        var child = box.Transform;
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (data.Position, data.Rotation, data.Scale);
        (box.Center, box.Size) = (data.Center, data.Size);
    }
}
