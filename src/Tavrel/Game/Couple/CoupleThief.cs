/*
 * Moves and animates the thief. Initialize finds the railway, animator and chest node, and
 * UpdateCouple then counts down the swap locks and places the thief by the railway's progress
 * along the current path. The speed curve turns that progress into the thief's own, so it can run
 * ahead or drop back while staying tied to the railway. Paths and the chest's holder are set by
 * the class's chest and rebirth members, which share these fields.
 */
using Tavrel.Core.Curves;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Level.Map;

namespace Tavrel.Game.Couple;

/// <summary>
/// The thief: it races the role for a treasure chest along the paths level triggers hand it, keeping ahead or
/// falling back by the path's speed curve, and the chest changes hands when the two touch.
/// </summary>
public sealed partial class CoupleThief : BaseCouple
{
    public static readonly string NodeTreasureBox =
        "modelPoint/role/Rig01/Rig01 Pelvis/Rig01 Spine/Rig01 Spine1/Rig01 L Clavicle/Rig01 L UpperArm/Rig01 L Forearm/Rig01 L Hand/Thief_baoxiang_a_001";

    /// <summary>
    /// MoveBegin and Length lie above this value, so CouplePlayAnim refuses them when asked for
    /// directly.
    /// </summary>
    const int LastPlayable = (int)CoupleThiefAnim.CombineDance_5;

    public CouplePathMoveData? currentPathData;
    public readonly BezierMover currentBezierMover = new();
    public Railway? theRailway;
    public AnimationCurve? currentSpeedCurve;
    public Vector3 bezierBegin, bezierEnd;
    public float pathDeltaPos;
    public Animator? coupleAnimator;
    public SceneObject? treasureElement;
    public readonly Dictionary<int, string> animStateNameDic = [];
    public float dizzinessCounter, newRoundCounter;
    public bool ifSlowPath;

    static float AnimatorSpeed => CoupleAnimators.Speed;

    public override void Initialize(Vector3 startPos)
    {
        base.Initialize(startPos);
        // UpdateCouple uses this stored reference, so the railway must exist before Initialize or
        // the thief won't move along its paths.
        theRailway = Railway.theRailway;
        animStateNameDic.Clear();
        // The bound is inclusive: MoveBegin gets a name, while Length, the value after it, does
        // not.
        for (var k = 0; k <= (int)CoupleThiefAnim.MoveBegin; k++) animStateNameDic[k] = CoupleAnimators.StateNames[k];
        coupleAnimator = SceneObject.GetComponentInChildren<Animator>(true);
        if (coupleAnimator is not null) coupleAnimator.Speed = AnimatorSpeed;
        CouplePlayAnim(CoupleThiefAnim.Ready, 0);
        IfDizziness = IfNewRound = ifSlowPath = false;
        dizzinessCounter = newRoundCounter = 0f;
        IfHaveTreasureChest = true;
        treasureElement = FindPath(Transform, NodeTreasureBox)?.SceneObject;
        // The thief counts as the holder from the start, but the model stays hidden until a grab
        // event or GainTreasureChest(true) shows it.
        treasureElement?.SetActive(false);
    }

    static Transform? FindPath(Transform root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
        {
            node = node.Find(name);
            // One missing node ends the search with null; treasureElement is then null and the
            // later show and hide calls do nothing.
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>
    /// Plays a thief state: some moves have a variant carrying the chest, numbered ones take an index, and a few
    /// the thief has no clip for are refused.
    /// </summary>
    public void CouplePlayAnim(CoupleThiefAnim animType, int index)
    {
        var value = (int)animType;
        // The carrying variant must directly follow its plain state in the enum: Run is 5, so with
        // the chest 6, Run_1, is played. Numbered states add the index instead, so MirrorDance,
        // 19, with index 2 gives 21, MirrorDance_2. The index isn't held to its family: 4 would
        // reach 23, CombineDance.
        var played = animType switch
        {
            CoupleThiefAnim.Ready or CoupleThiefAnim.ReadyGo or CoupleThiefAnim.GoRun or CoupleThiefAnim.Dizziness
                or CoupleThiefAnim.MirrorMix or CoupleThiefAnim.Success => value,
            CoupleThiefAnim.Skidding or CoupleThiefAnim.Run or CoupleThiefAnim.Jump or CoupleThiefAnim.BeginJump
                or CoupleThiefAnim.SuperJump or CoupleThiefAnim.JumpBetween or CoupleThiefAnim.Land => IfHaveTreasureChest ? value + 1 : value,
            CoupleThiefAnim.Pass_1 or CoupleThiefAnim.Pass_2 or CoupleThiefAnim.Pass_3 or CoupleThiefAnim.JumpInView
                or CoupleThiefAnim.Jump01 or CoupleThiefAnim.Jump02 or CoupleThiefAnim.Jump03 => -1,
            _ when value >= 0 && value <= LastPlayable => value + index,
            _ => -1,
        };
        if (played < 0)
        {
            Log.Error($"Donot play anim state:{animType}");
            return;
        }
        // A number with no entry in the table, such as one pushed past MoveBegin by the index,
        // plays nothing and logs nothing.
        if (animStateNameDic.TryGetValue(played, out var name)) coupleAnimator?.Play(name, 0, 0f);
    }

    public override void ChangeToStartAnim()
    {
        // Computed afresh, so a railway speed changed since Initialize is taken up here.
        if (coupleAnimator is not null) coupleAnimator.Speed = AnimatorSpeed;
        CouplePlayAnim(CoupleThiefAnim.ReadyGo, 0);
    }

    public override void ChangeToCutScene() { }

    /// <summary>After every frame: locks wear off, and on a path the thief keeps its share of the railway's progress.</summary>
    public override void UpdateCouple()
    {
        var dt = FrameTime.Delta;
        // The flag is tested first, so the counter runs down only while its lock is set.
        if (IfDizziness && (dizzinessCounter -= dt) <= 0f)
        {
            dizzinessCounter = 0f;
            IfDizziness = false;
        }
        if (IfNewRound && (newRoundCounter -= dt) <= 0f)
        {
            newRoundCounter = 0f;
            IfNewRound = false;
        }
        if (currentPathData is null || currentSpeedCurve is null || theRailway is null) return;
        var span = bezierEnd.Z - bezierBegin.Z;
        // Progress is measured along Z and isn't clamped, so the curve can be asked for values
        // outside 0 to 1. From Z 10 to 40 with the railway at 25, u is 0.5; a curve value of 0.6
        // there puts the thief at 10 + 0.6 * 30 = 28. A zero span counts as finished and avoids
        // the division.
        var u = span != 0f ? (theRailway.Transform.Position.Z - bezierBegin.Z) / span : 1f;
        var position = Transform.Position;
        var target = new Vector3(position.X, position.Y, bezierBegin.Z + currentSpeedCurve.Evaluate(u) * pathDeltaPos);
        var direction = Vector3.Forward;
        // Both arguments go by reference, so the position and facing applied below are whatever
        // the mover leaves in them.
        currentBezierMover.MoveToPosZ(ref target, ref direction);
        Transform.Position = target;
        // Height is dropped to keep the thief upright on slopes, and a direction with no
        // horizontal part leaves the old facing.
        if (currentPathData.IfFollowDir && new Vector3(direction.X, 0f, direction.Z) is { SqrMagnitude: > 0f } flat) Transform.Forward = flat;
    }

    public override void ResetCouple()
    {
        base.ResetCouple();
        currentPathData = null;
        currentBezierMover.ResetData(null);
        ifSlowPath = false;
        // Clearing the curve also makes OnCoupleContactEnter ignore touches until the next path.
        currentSpeedCurve = null;
        // Set directly, as in Initialize, so the thief is again the holder with its chest model
        // hidden.
        IfHaveTreasureChest = true;
        treasureElement?.SetActive(false);
        IfDizziness = IfNewRound = false;
        dizzinessCounter = newRoundCounter = 0f;
        if (coupleAnimator is not null) coupleAnimator.Speed = AnimatorSpeed;
        CouplePlayAnim(CoupleThiefAnim.Ready, 0);
    }
}
