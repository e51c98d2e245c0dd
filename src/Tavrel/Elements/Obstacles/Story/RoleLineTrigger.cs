/*
 * Turns each touch by the role into an event carrying the record's fade distance and greatest
 * alpha. The record also holds the child box's local placement and shape: BeforeWrite copies them
 * from the box, and ApplyToCollider puts them back after a read and at Initialize. No state
 * changes on a touch.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Game.Run.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>A box that, touched by the role, makes every line receiver fade its line in and out over a stretch.</summary>
[TemplateChildren("collider")]
public sealed class RoleLineTrigger : BaseEnemy
{
    public struct EnemyData
    {
        public float AlphaDistance, MaxAlpha;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale, Center, Size;
    }

    public EnemyData data;
    public BoxCollider? colliderChild;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>
    /// This and the five overrides after it write empty snapshots and ignore what they are given,
    /// without calling the base, so a revive restores nothing here.
    /// </summary>
    public override object RebirthWriteData() => "";

    public override void RebirthReadData(object? rd_data) { }

    public override void RebirthStartGame(object? rd_data) { }

    public override byte[]? RebirthWriteByteData() => [];

    public override void RebirthReadByteData(byte[]? rd_data) { }

    public override void RebirthStartByteGame(byte[]? rd_data) { }

    public override void Initialize()
    {
        base.Initialize();
        ApplyToCollider();
    }

    /// <summary>Every contact fires again; the fade lives in the receivers.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ElementEvents.Acquire<TempLineAlphaEventArgs>() is { } payload) ElementEvents.Fire(this, payload.Initialize(data.AlphaDistance, data.MaxAlpha));
    }

    protected override void AfterRead() => ApplyToCollider();

    protected override void BeforeWrite()
    {
        // Without a box the record keeps the placement it already had.
        if (ColliderChild() is not { } box) return;
        data.Position = box.Transform.LocalPosition;
        data.Rotation = box.Transform.LocalRotation;
        data.Scale = box.Transform.LocalScale;
        data.Center = box.Center;
        data.Size = box.Size;
    }

    void ApplyToCollider()
    {
        if (ColliderChild() is not { } box) return;
        box.Transform.LocalPosition = data.Position;
        box.Transform.LocalRotation = data.Rotation;
        box.Transform.LocalScale = data.Scale;
        box.Center = data.Center;
        box.Size = data.Size;
    }

    /// <summary>
    /// Looked up at first use, so reading and writing a record do not depend on Initialize having
    /// run. A failed lookup is not kept: the next call searches again.
    /// </summary>
    BoxCollider? ColliderChild() => colliderChild ??= Transform.Find("collider")?.SceneObject.GetComponent<BoxCollider>();
}
