using System.Globalization;
using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle for stretches where the railway reverses: three clips in turn, each when the role passes its own
/// trigger point, the first and third running forward, the second running back.
/// </summary>
[TemplateChildren("begin/b_point0", "begin/b_point1", "begin/b_point2")]
public sealed class AnimThreeEnemy : BaseEnemy
{
    public const int AnimCount = 3;
    public const string BeginPath = "begin/b_point";
    public const string AnimName = "anim0";

    public enum EnemyState { Forward = 0, Backward = 1, Reforward = 2, End = 3 }

    public struct EnemyData
    {
        /// <summary>World positions of the three trigger points.</summary>
        public Vector3[] TriggerPoints;
        public float[] BeginDistances;
    }

    public EnemyData data;
    public EnemyState currentState;
    public Transform?[] percentObjs = new Transform?[AnimCount];
    public ClipPlayer? anim;
    public Color[] percentColor = new Color[AnimCount];
    public string[] animNames = new string[AnimCount];

    public int currentIndex => (int)currentState;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        for (var i = 0; i < AnimCount; i++) animNames[i] = AnimName + (i + 1).ToString(CultureInfo.InvariantCulture);
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        BindPoints();
        currentState = EnemyState.Forward;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentState = EnemyState.Forward;
        PlayAnim(anim, ElementClip.Main, false);
    }

    public override void UpdateElement()
    {
        var i = currentIndex;
        // A record with fewer than three points has nothing to start past its last one.
        if (currentState == EnemyState.End || data.TriggerPoints is not { } points || i >= points.Length || data.BeginDistances is not { } begins || i >= begins.Length) return;
        var distance = InGridZ(LevelRole.Position) - InGridZ(points[i]) + begins[i];
        if (GetPercent(distance) < 1f) return;
        PlayAnim(anim, animNames[i], true);
        currentState++;
    }

    /// <summary>The distance counts only while the railway runs the way the current clip expects.</summary>
    public override float GetPercent(float distance)
    {
        var forward = Railway.theRailway?.IfMoveForward ?? true;
        return (currentState == EnemyState.Backward) != forward ? distance : 0f;
    }

    protected override void AfterRead()
    {
        BindPoints();
        for (var i = 0; i < AnimCount && i < (data.TriggerPoints?.Length ?? 0); i++)
            if (percentObjs[i] is { } point) point.Position = data.TriggerPoints![i];
    }

    protected override void BeforeWrite()
    {
        BindPoints();
        data.TriggerPoints ??= new Vector3[AnimCount];
        for (var i = 0; i < AnimCount && i < data.TriggerPoints.Length; i++)
            if (percentObjs[i] is { } point) data.TriggerPoints[i] = point.Position;
    }

    void BindPoints()
    {
        for (var i = 0; i < AnimCount; i++) percentObjs[i] ??= Transform.Find(BeginPath + i.ToString(CultureInfo.InvariantCulture));
    }
}
