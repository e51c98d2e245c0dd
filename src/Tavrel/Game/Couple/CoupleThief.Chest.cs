/*
 * Decides who holds the treasure chest and connects the thief to contacts and game events. A new
 * path first settles the chest as the previous path demanded, then picks points and a speed curve
 * to suit the resulting holder. Between paths, touching the role can swap the chest, unless a lock
 * or the path's BelongType forbids it. Events play clips, show or hide the chest model and freeze
 * the animator, without changing the holder.
 */
using Tavrel.Elements;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Map;

namespace Tavrel.Game.Couple;

// The chest between thief and role: handed over when a path ends, swapped on touch when the locks allow.
public sealed partial class CoupleThief
{
    public override void SetPathMoveData(CouplePathMoveData pathData)
    {
        ifSlowPath = !IfHaveTreasureChest;
        if (currentPathData is { } previous)
        {
            // This settlement must precede SetPathMoveDataRebirth, which reads IfHaveTreasureChest
            // to choose between the quick and slow data.
            if (previous.BelongType == TreasureBelongType.Couple && !IfHaveTreasureChest)
            {
                GainTreasureChest(true);
                ifSlowPath = true;
                BaseRole.theBall?.GainTreasureChest(false);
            }
            else if (previous.BelongType == TreasureBelongType.Role && IfHaveTreasureChest)
            {
                GainTreasureChest(false);
                BaseRole.theBall?.GainTreasureChest(true);
            }
        }
        SetPathMoveDataRebirth(pathData);
    }

    /// <summary>Takes up a path without handing the chest over: a revive restores the holder itself.</summary>
    public void SetPathMoveDataRebirth(CouplePathMoveData pathData)
    {
        currentPathData = pathData;
        var points = pathData.BezierPoints;
        // Begin and end come from the quick points even when the mover is given the slow ones.
        // With no quick points both fall on the thief, so the path has zero length.
        bezierBegin = points.Length > 0 ? points[0] : Transform.Position;
        bezierEnd = points.Length > 0 ? points[^1] : Transform.Position;
        pathDeltaPos = bezierEnd.Z - bezierBegin.Z;
        // A thief without the chest on a path that lacks slow points follows the quick points, but
        // still at the slow curve's pace.
        var slow = pathData.BezierSlowPoints.Length > 0 && !IfHaveTreasureChest;
        currentBezierMover.ResetData(slow ? pathData.BezierSlowPoints : pathData.BezierPoints);
        currentSpeedCurve = IfHaveTreasureChest ? pathData.SpeedQuickCurve : pathData.SpeedSlowCurve;
        // Starts the lock that keeps MaySwap false for NewRoundTime seconds, so a touch right
        // after a path begins can't move the chest.
        IfNewRound = true;
        newRoundCounter = NewRoundTime;
    }

    public override void GainTreasureChest(bool ifGain)
    {
        IfHaveTreasureChest = ifGain;
        if (!ifGain)
        {
            // Losing the chest stuns the thief, and MaySwap refuses while that lasts; gaining it
            // sets no lock here.
            CouplePlayAnim(CoupleThiefAnim.Dizziness, 0);
            IfDizziness = true;
            dizzinessCounter = DizzinessTime;
        }
        treasureElement?.SetActive(ifGain);
    }

    protected override void OnCoupleContactEnter(Collider other)
    {
        // Without a speed curve, as before the first path or after ResetCouple, contacts are
        // dropped for level elements too.
        if (currentSpeedCurve is null) return;
        if (MaySwap() && other.SceneObject.GetComponentInParent<BaseRole>() is { } role)
        {
            if (role.IfDizziness) return;
            // Read before either side changes, because both calls depend on the old holder. If the
            // thief holds the chest, roleHad is false, so the thief loses it and the role gains
            // it.
            var roleHad = role.IfHaveTreasureChest;
            GainTreasureChest(roleHad);
            role.GainTreasureChest(!roleHad);
            return;
        }
        if (GameElementCollector.GetGameComponent<BaseElement>(other.SceneObject) is { } element) element.CoupleTriggerEnter(this, other);
    }

    // A path decides who should hold the chest; the holder it names keeps it, and fresh locks block a swap.
    bool MaySwap()
    {
        if (IfNewRound || IfDizziness) return false;
        return currentPathData?.BelongType switch
        {
            TreasureBelongType.Couple => !IfHaveTreasureChest,
            TreasureBelongType.Role => IfHaveTreasureChest,
            _ => true,
        };
    }

    protected override void OnActivate()
    {
        if (Mod.Get(ModSlot.Event) is not EventMod events) return;
        events.Subscribe(CoupleThiefAnimEventArgs.EventId, OnThiefAnim);
        events.Subscribe(ThiefGrabTreasureEventArgs.EventId, OnGrab);
        events.Subscribe(GameFailEventArgs.EventId, OnGameFail);
    }

    protected override void OnDeactivate()
    {
        // The event module may already be gone when the thief is deactivated, so it is checked
        // before use. A subscription added in OnActivate needs its counterpart here.
        if (Mod.Get(ModSlot.Event) is not EventMod events || !Exists(events)) return;
        events.Unsubscribe(CoupleThiefAnimEventArgs.EventId, OnThiefAnim);
        events.Unsubscribe(ThiefGrabTreasureEventArgs.EventId, OnGrab);
        events.Unsubscribe(GameFailEventArgs.EventId, OnGameFail);
    }

    void OnThiefAnim(object? sender, EventArgs e)
    {
        // Requests addressed to eFollower are ignored. The number is cast unchecked, and
        // CouplePlayAnim refuses values outside its range.
        if (e is CoupleThiefAnimEventArgs { Receiver: CoupleAnimReceiverType.eDefault } anim) CouplePlayAnim((CoupleThiefAnim)anim.AnimType, 0);
    }

    void OnGrab(object? sender, EventArgs e)
    {
        if (e is ThiefGrabTreasureEventArgs grab) treasureElement?.SetActive(grab.IfGrab);
    }

    void OnGameFail(object? sender, EventArgs e)
    {
        // The speed stays at zero until ChangeToStartAnim, ResetCouple or Initialize sets it
        // again.
        if (e is GameFailEventArgs && coupleAnimator is not null) coupleAnimator.Speed = 0f;
    }
}
