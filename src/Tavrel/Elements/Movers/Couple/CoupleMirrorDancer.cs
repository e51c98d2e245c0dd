using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Game.Couple;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Movers.Couple;

/// <summary>
/// A partner dancer that mirrors the role across the track's centre line and, on dance cues, switches between
/// dancing mirrored and dancing joined to the role's figure.
/// </summary>
public sealed partial class CoupleMirrorDancer : BaseTriggerBox, IDanceCombine
{
    // The track is this many cells wide; the mirror line runs down its middle.
    const float TrackWidth = 21f;

    public enum DancerState { None = 0, BeginMirror = 1, Mirroring = 2, LeaveMirror = 3, BeginCombine = 4, Combined = 5, LeaveCombine = 6, End = 7 }

    public struct TriggerData
    {
        public float BeginDistance;
        public float CombineDeltaX;
        public int AnimIndex;
    }

    public TriggerData data;
    public DancerState CurrentState;
    public Animator? coupleAnimator;
    Action[] updateStateList = [];
    Action? currentUpdate;
    Transform? home;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public static RolePrince? theRole => BaseRole.theBall as RolePrince;

    public Transform DancerTrans => Transform;

    public bool IfHaveTreasureChest => false;

    public override void Initialize()
    {
        base.Initialize();
        if (updateStateList.Length == 0)
            updateStateList = [UpdateNone, UpdateBeginMirror, UpdateMirroring, StopElement, UpdateBeginCombine, Nothing, StopElement, Nothing];
        // Where a separation puts the dancer back: its grid, or what holds it when it was placed without one.
        home = groupTransform ?? Transform.Parent;
        coupleAnimator = SceneObject.GetComponentInChildren<Animator>(true);
        // A reused dancer waits in the pose a new one has, not where its last dance left it.
        WaitHidden();
        ChangeStateTo(DancerState.None);
    }

    // A waiting dancer is hidden, its animator held at the start of the mirror dance: placed new, reused, or revived
    // to a point the runner passed before she came on. Hidden first, since hiding an animator sends it back to its
    // entry state and would undo the pose.
    void WaitHidden()
    {
        if (coupleAnimator is null) return;
        coupleAnimator.SceneObject.SetActive(false);
        coupleAnimator.Play(CoupleAnimators.StateNames[(int)CoupleThiefAnim.MirrorMix], 0, 0f);
        coupleAnimator.Update(0f);
        coupleAnimator.Speed = 0f;
    }

    public void ChangeStateTo(DancerState state)
    {
        CurrentState = state;
        currentUpdate = (int)state >= 0 && (int)state < updateStateList.Length ? updateStateList[(int)state] : null;
    }

    public override void UpdateElement() => currentUpdate?.Invoke();

    public override void ResetElement()
    {
        base.ResetElement();
        theRole?.SeparateDancer(this, true);
        if (coupleAnimator is not null) coupleAnimator.Speed = CoupleAnimators.Speed;
        if (updateStateList.Length > 0) ChangeStateTo(DancerState.None);
    }

    /// <summary>The role's position reflected across the track's centre line, in its grid.</summary>
    public Vector3 GetMirrorPosition(Transform roleTrans)
    {
        var local = groupTransform is { } grid ? grid.InverseTransformPoint(roleTrans.Position) : roleTrans.Position;
        var mirrored = new Vector3(TrackWidth - local.X, local.Y, local.Z);
        return groupTransform is { } back ? back.TransformPoint(mirrored) : mirrored;
    }

    public void StopElement()
    {
        theRole?.SeparateDancer(this, true);
        if (coupleAnimator is not null) coupleAnimator.Speed = 0f;
        ChangeStateTo(DancerState.End);
    }

    /// <summary>Plays a dance state: numbered figures take the index, moves the dancer has no clip for are refused.</summary>
    public void CouplePlayAnim(CoupleThiefAnim animType, int index)
    {
        var value = (int)animType;
        var played = animType switch
        {
            CoupleThiefAnim.Ready or CoupleThiefAnim.ReadyGo or CoupleThiefAnim.GoRun or CoupleThiefAnim.Skidding or CoupleThiefAnim.Run
                or CoupleThiefAnim.Jump or CoupleThiefAnim.BeginJump or CoupleThiefAnim.SuperJump or CoupleThiefAnim.JumpBetween
                or CoupleThiefAnim.Land or CoupleThiefAnim.Dizziness or CoupleThiefAnim.MirrorMix or CoupleThiefAnim.Success
                or CoupleThiefAnim.MoveBegin => value,
            >= CoupleThiefAnim.Flutter_1 and <= CoupleThiefAnim.Jump03 => -1,
            _ when value >= 0 && value < (int)CoupleThiefAnim.MoveBegin => value + index,
            _ => -1,
        };
        if (played < 0 || played > (int)CoupleThiefAnim.MoveBegin)
        {
            Log.Error("Donot play anim state:" + animType);
            return;
        }
        coupleAnimator?.Play(CoupleAnimators.StateNames[played], 0, 0f);
    }

    public void OnCombineDancer(Transform parent) => (Transform.LocalPosition, Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);

    public void OnSeperateDancer(Transform parent) => Transform.SetParent(home, true);

    public int GetDancingState() => (int)CurrentState;

    void UpdateNone()
    {
        if (data.BeginDistance + RoleDistance() > 0f)
        {
            if (coupleAnimator is not null)
            {
                coupleAnimator.SceneObject.SetActive(true);
                coupleAnimator.Speed = CoupleAnimators.Speed;
            }
            CouplePlayAnim(CoupleThiefAnim.MoveBegin, 0);
            ChangeStateTo(DancerState.BeginMirror);
            theRole?.CombineDancer(this, false);
        }
        else if (coupleAnimator is { Speed: not 0f } waiting)
        {
            CouplePlayAnim(CoupleThiefAnim.MirrorMix, 0);
            waiting.Speed = 0f;
        }
    }

    void UpdateBeginMirror()
    {
        UpdateMirroring();
        ChangeStateTo(DancerState.Mirroring);
    }

    void UpdateMirroring()
    {
        if (theRole is { } role) Transform.Position = GetMirrorPosition(role.Transform);
    }

    void UpdateBeginCombine()
    {
        theRole?.CombineDancer(this, true);
        CouplePlayAnim(CoupleThiefAnim.CombineDance, data.AnimIndex);
        ChangeStateTo(DancerState.Combined);
    }

    static void Nothing() { }
}
