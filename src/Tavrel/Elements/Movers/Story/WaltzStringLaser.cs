/*
 * Drives a string whose z scale is set from the role's distance while it grows or shrinks.
 * UpdateElement moves commonState from None through Active and InActive to End, and a double laser
 * goes from InActive back to None once for its second pass. Sweep picks the distances and length
 * by cycleIndex, and ShootByPercent turns a share of the move into a scale. ifBeginShoot serves
 * both the way out and the way back. Initialize has to find shootNode before Rest can fold it
 * away.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Story;

/// <summary>
/// A laser string that shoots out to its length as the role comes near, holds, and draws back, once or twice; its
/// length follows the role's distance, not time. Touching it kills.
/// </summary>
public sealed class WaltzStringLaser : BaseTriggerBox
{
    public const string nodeShootRoot = "model";
    public const string nodeDebugRoot = "triggerPoints";
    public const string nodeDebugBegin1 = "beginPoint1";
    public const string nodeDebugEnd1 = "endPoint1";
    public const string nodeDebugBegin2 = "beginPoint2";
    public const string nodeDebugEnd2 = "endPoint2";

    /// <summary>The string's length at a local z scale of 1.</summary>
    public const float baseLength = 30f;

    public struct TriggerData
    {
        public float BeginDistance1;
        /// <summary>
        /// Should lie at least ShootSpeed1 past BeginDistance1, because the draw-back starts from
        /// the full length whatever the string has reached by then.
        /// </summary>
        public float EndDistance1;
        public float LaserLength1;

        /// <summary>How far the role travels while the string shoots out or draws back; authored values rely on it.</summary>
        public float ShootSpeed1;

        public bool IfDouble;
        public float BeginDistance2;
        public float EndDistance2;
        public float LaserLength2;
        /// <summary>
        /// A distance and not a rate: a larger value makes the move slower, and zero or less makes
        /// it instant.
        /// </summary>
        public float ShootSpeed2;
    }

    [Serializable]
    public sealed class RD_WaltzStringLaser_DATA
    {
        public int ifBeginShoot;
        public int cycleIndex;
        public RD_ElementTransform_DATA shootNode = new();
        public RD_ElementAnim_DATA anim = new();
        public CommonState commonState;
    }

    public TriggerData data;
    /// <summary>
    /// True while the current move, out or back, is unfinished. Once it turns false in Active the
    /// string holds, and its scale is no longer written.
    /// </summary>
    public bool ifBeginShoot = true;
    public int cycleIndex;
    public Transform? shootNode;
    public ClipPlayer? anim;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static l => new RD_WaltzStringLaser_DATA
        {
            ifBeginShoot = l.ifBeginShoot ? 1 : 0,
            cycleIndex = l.cycleIndex,
            shootNode = ElementRebirthUtil.GetTransData(l.shootNode),
            anim = ElementRebirthUtil.GetAnimData(l.anim),
            commonState = l.commonState,
        },
        static (l, r) =>
        {
            l.ifBeginShoot = r.ifBeginShoot == 1;
            l.cycleIndex = r.cycleIndex;
            // During the hold no update writes the scale, so the node's transform has to come back
            // from the record.
            ElementRebirthUtil.SetTransData(l.shootNode, r.shootNode);
            ElementRebirthUtil.PauseAnim(l.anim, r.anim);
            l.commonState = r.commonState;
        },
        static (l, r) => ElementRebirthUtil.ResumeAnim(l.anim, r.anim));

    (float Begin, float End, float Length, float Shoot) Sweep => cycleIndex == 0
        ? (data.BeginDistance1, data.EndDistance1, data.LaserLength1, data.ShootSpeed1)
        : (data.BeginDistance2, data.EndDistance2, data.LaserLength2, data.ShootSpeed2);

    public override void Initialize()
    {
        base.Initialize();
        shootNode = Transform.Find(nodeShootRoot);
        Rest();
        anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        cycleIndex = 0;
        commonState = CommonState.None;
        // As at construction: a laser placed again from the pool keeps nothing of the sweep it ended last time.
        ifBeginShoot = true;
    }

    /// <summary>
    /// Folds the string to no length through a z scale of 0, leaving the x and y scale as they are.
    /// </summary>
    void Rest()
    {
        if (shootNode is null) return;
        var scale = shootNode.LocalScale;
        shootNode.LocalScale = new Vector3(scale.X, scale.Y, 0f);
        var position = shootNode.LocalPosition;
        shootNode.LocalPosition = new Vector3(position.X, position.Y, data.LaserLength1);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        Rest();
        // A finished draw-back hides the node, so a laser taken back has to show it again.
        shootNode?.SceneObject.SetActive(true);
        PlayAnim(anim, false);
        cycleIndex = 0;
        commonState = CommonState.None;
    }

    /// <summary>
    /// At most one case runs per update, so a role already past the end still gets one update in
    /// Active before the draw-back begins.
    /// </summary>
    public override void UpdateElement()
    {
        var d = RoleDistance();
        var (begin, end, length, shoot) = Sweep;
        switch (commonState)
        {
            case CommonState.None when d - begin >= 0f:
                shootNode?.SceneObject.SetActive(true);
                ifBeginShoot = true;
                commonState = CommonState.Active;
                PlayAnim(anim, true);
                break;
            case CommonState.Active:
                if (ifBeginShoot)
                {
                    // With a begin of 10 and a shoot distance of 5, a role at 12.5 gives 0.5, and
                    // one at 15 or beyond ends the move.
                    var p = Share(d - begin, shoot);
                    ShootByPercent(shootNode, p, 0f, length);
                    // The share is tested unclamped and after drawing, so a frame that overshoots
                    // still draws the full length before the flag stops it.
                    if (p >= 1f) ifBeginShoot = false;
                }
                if (d - end <= 0f) break;
                commonState = CommonState.InActive;
                // Raised again for the way back, since the InActive case runs only with the flag
                // on.
                ifBeginShoot = true;
                break;
            case CommonState.InActive when ifBeginShoot:
                // With an end of 40, a shoot distance of 5 and a length of 15, a role at 42 gives
                // 0.4, which leaves a length of 9.
                var back = Share(d - end, shoot);
                ShootByPercent(shootNode, back, length, 0f);
                if (back < 1f) break;
                PlayAnim(anim, false);
                shootNode?.SceneObject.SetActive(false);
                if (data.IfDouble && cycleIndex == 0) SecondSweep();
                else commonState = CommonState.End;
                // After SecondSweep the state is None, and leaving None raises the flag again.
                ifBeginShoot = false;
                break;
        }
    }

    /// <summary>
    /// Moves cycleIndex on first, so that the None case already tests the second begin distance on
    /// the next update. The node stays hidden until then.
    /// </summary>
    void SecondSweep()
    {
        cycleIndex = 1;
        commonState = CommonState.None;
        if (shootNode is null) return;
        var position = shootNode.LocalPosition;
        shootNode.LocalPosition = new Vector3(position.X, position.Y, data.LaserLength2 / baseLength);
    }

    // A sweep over no distance is instant.
    static float Share(float travelled, float over) => over > 0f ? travelled / over : 1f;

    /// <summary>
    /// From 0 to 15 at a share of 0.5 the length is 7.5, a z scale of 0.25. Shares outside 0 to 1
    /// are held at the ends.
    /// </summary>
    public static void ShootByPercent(Transform? trans, float percent, float fromLen, float toLen)
    {
        if (trans is null) return;
        var scale = trans.LocalScale;
        trans.LocalScale = new Vector3(scale.X, scale.Y, Mathf.Lerp(fromLen, toLen, Mathf.Clamp01(percent)) / baseLength);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (!GameController.IfNotDeath) (ball as BaseRole)?.CrashBall();
    }

    /// <summary>
    /// Takes the four distances from the markers' local z. Without the debug root, or for a missing
    /// marker, the value already in data stays.
    /// </summary>
    protected override void BeforeWrite()
    {
        if (Transform.Find(nodeDebugRoot) is not { } points) return;
        data.BeginDistance1 = LocalZ(points, nodeDebugBegin1, data.BeginDistance1);
        data.EndDistance1 = LocalZ(points, nodeDebugEnd1, data.EndDistance1);
        data.BeginDistance2 = LocalZ(points, nodeDebugBegin2, data.BeginDistance2);
        data.EndDistance2 = LocalZ(points, nodeDebugEnd2, data.EndDistance2);
    }

    static float LocalZ(Transform root, string name, float fallback) => root.Find(name)?.LocalPosition.Z ?? fallback;
}
