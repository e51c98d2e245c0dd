/*
 * Swims a whale along a curve once the role is near enough. Initialize finds the model and clip
 * player, picks the speed and samples the curve; UpdateElement first waits for the start distance,
 * then moves the whale through CurveStep and rewinds its clip at the end. The points stay in this
 * element's local space and CurveStep converts them at each step, unlike the light's, which are
 * converted once beforehand.
 */
using Tavrel.Core.Curves;
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Movers.SelfMoving;

/// <summary>A whale that swims along a smooth curve with its looping clip once the role comes near.</summary>
public sealed class WhaleAutoMoveTrigger : BaseTriggerBox
{
    const string SwimClip = "anim01";

    public struct TileData
    {
        public float BeginDistance;
        public int LerpNum;

        /// <summary>Set: the whale keeps its own pace, the opposite sense of the light's; stored records rely on it.</summary>
        public bool ifAutoSpeed;

        public float MoveSpeed;
        public Vector3[] PathPoints;
    }

    public TileData data;
    public Vector3 whaleBeginLocalPos;
    public float moveSpeed;
    public int currentIndex;
    public Transform? whaleObject;
    public Vector3[] whaleBezierPoints = [];
    public ClipPlayer? anim;
    /// <summary>
    /// Set after the first lookup, so that a repeated Initialize does not take a moved whale's
    /// place as its starting place.
    /// </summary>
    bool looked;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        if (!looked)
        {
            whaleObject = Transform.Find("model/whaleObject");
            if (whaleObject is not null) whaleBeginLocalPos = whaleObject.LocalPosition;
            anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
            looked = true;
        }
        // Reads the flag the other way round from AutoMoveLight: set means the stored speed, clear
        // means the railway's, with the stored speed as fallback.
        moveSpeed = data.ifAutoSpeed ? data.MoveSpeed : Railway.theRailway?.SpeedForward ?? data.MoveSpeed;
        whaleBezierPoints = data.PathPoints is { Length: > 0 } points ? Bezier.GetPathByPositions(points, data.LerpNum) : [];
        currentIndex = 0;
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        // With a BeginDistance of 20 the swim starts once RoleDistance() reaches -20. This update
        // only starts the clip; movement begins with the next one, and a missing clip player does
        // not prevent it.
        if (commonState == CommonState.None && RoleDistance() + data.BeginDistance >= 0f)
        {
            commonState = CommonState.Active;
            if (anim is null) return;
            anim.WrapMode = WrapMode.Loop;
            if (anim[SwimClip] is { } state) state.NormalizedTime = 0f;
            anim.Play();
        }
        else if (commonState == CommonState.Active && whaleObject is not null)
        {
            if (!CurveStep.Step(whaleObject, whaleBezierPoints, Transform, groupTransform, moveSpeed * FrameTime.Delta, ref currentIndex)) return;
            Rewind();
            commonState = CommonState.End;
        }
    }

    /// <summary>
    /// Samples the clip at time zero between Play and Stop, so the model is left in its first pose
    /// instead of the one it had reached.
    /// </summary>
    void Rewind()
    {
        if (anim is null) return;
        anim.Play();
        if (anim[SwimClip] is { } state) state.NormalizedTime = 0f;
        anim.Sample();
        anim.Stop();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        Rewind();
        // Undoes the swim, since Rewind resets only the clip and the whale otherwise stays at the
        // curve's end.
        if (whaleObject is not null) whaleObject.LocalPosition = whaleBeginLocalPos;
        currentIndex = 0;
        commonState = CommonState.None;
    }
}
