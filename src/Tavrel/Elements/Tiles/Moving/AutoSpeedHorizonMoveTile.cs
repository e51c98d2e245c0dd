using System.Text;
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Moving;

/// <summary>
/// A floor that travels between two world points and back once per cycle of the role's travel, its pace along the
/// way shaped by a curve, and that stands on its target point exactly when the role passes that point. The two
/// points are authored by placing "path/beginPoint" and "path/endPoint".
/// </summary>
[TemplateChildren(NodeBeginPoint, NodeEndPoint)]
public sealed class AutoSpeedHorizonMoveTile : BaseTile
{
    public const string NodeBeginPoint = "path/beginPoint";
    public const string NodeEndPoint = "path/endPoint";

    // Where the level tools put the two points of a new tile, either side of it.
    const float DefaultHalfSpan = 2.5f;

    /// <summary>Stored as the UTF-8 bytes of its JSON text: the curve has no field layout.</summary>
    public struct TileData : IReadWriteBytes
    {
        public float CycleDistance;
        public Vector3 BeginPos, EndPos, TargetPos;
        public float targetPercent;
        public AnimationCurve SpeedCurve;
        public bool IfRoot;

        public void ReadBytes(byte[] bytes) => this = RecordJson.Read<TileData>(Encoding.UTF8.GetString(bytes));

        public readonly byte[] WriteBytes() => Encoding.UTF8.GetBytes(RecordJson.Write(this));
    }

    /// <summary>The traveller's revive record: where it stood.</summary>
    public sealed class RD_AutoSpeedHorizonMoveTile_DATA
    {
        public Vector3 CurrentPos;
    }

    public TileData data;
    public Transform? beginNode;
    public Transform? endNode;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static tile => new RD_AutoSpeedHorizonMoveTile_DATA { CurrentPos = tile.Transform.Position },
        static (tile, r) => tile.Transform.Position = r.CurrentPos);

    // A record with no trip yet (a brush's defaults) leaves the template's markers where they are.
    protected override void AfterRead()
    {
        FindNodes();
        if (data.BeginPos == Vector3.Zero && data.EndPos == Vector3.Zero) return;
        if (beginNode is not null) beginNode.Position = data.BeginPos;
        if (endNode is not null) endNode.Position = data.EndPos;
    }

    protected override void BeforeWrite()
    {
        FindNodes();
        if (beginNode is not null) data.BeginPos = beginNode.Position;
        if (endNode is not null) data.EndPos = endNode.Position;
        data.TargetPos = Vector3.Lerp(data.BeginPos, data.EndPos, Shape(data.targetPercent));
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: > 0 }) return;
        data.CycleDistance = Convert.ToSingle(objs[0], System.Globalization.CultureInfo.InvariantCulture);
        if (objs.Length > 1) data.targetPercent = Convert.ToSingle(objs[1], System.Globalization.CultureInfo.InvariantCulture);
        FindNodes();
        if (beginNode is null || endNode is null) return;
        beginNode.LocalPosition = new Vector3(-DefaultHalfSpan, 0f, 0f);
        endNode.LocalPosition = new Vector3(DefaultHalfSpan, 0f, 0f);
    }

    public override void Initialize()
    {
        base.Initialize();
        FindNodes();
        commonState = CommonState.None;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        var r = InParentZ(LevelRole.Position);
        var t = InParentZ(data.TargetPos);
        // A cycle of no length has no trip: the traveller waits at its target share instead of dividing by zero.
        var b = data.CycleDistance == 0f ? data.targetPercent * 0.5f : (r - t) / data.CycleDistance + data.targetPercent * 0.5f;
        var f = b - MathF.Floor(b);
        var w = f <= 0.5f ? 2f * f : 2f * (1f - f);
        Transform.Position = Vector3.Lerp(data.BeginPos, data.EndPos, Shape(w));
    }

    float Shape(float w) => data.SpeedCurve?.Evaluate(w) ?? w;

    void FindNodes()
    {
        beginNode ??= Transform.Find(NodeBeginPoint);
        endNode ??= Transform.Find(NodeEndPoint);
    }
}
